#!/usr/bin/env bash
# Makes the Windows download, starlance-VERSION-windows-x64.zip: one folder with Starlance.exe (a
# GUI program with the game's icon, manifest and version information, the .NET runtime inside)
# and raylib.dll beside it.
# usage: packaging/windows/make-package.sh OUT
set -euo pipefail
source "$(dirname "$0")/../common.sh"
mkdir -p "${1:?usage: packaging/windows/make-package.sh OUT}"
out=$(cd "$1" && pwd)
name=starlance-$version-windows-x64
publish win-x64 "$out/publish/win-x64"
rm -rf "${out:?}/$name"
mkdir -p "$out/$name"
cp "$out/publish/win-x64/Starlance.exe" "$out/publish/win-x64/raylib.dll" "$out/$name/"
pack_zip "$out" "$out/$name.zip" "$name"
echo "packaging: $out/$name.zip"
