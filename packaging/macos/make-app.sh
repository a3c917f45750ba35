#!/usr/bin/env bash
# Makes the macOS download, starlance-VERSION-macos-ARCH.zip holding Starlance.app: Info.plist,
# the game and raylib's library in Contents/MacOS, the icon in Contents/Resources. The executable
# and the library carry an ad-hoc signature (so Apple silicon runs them); the app is not signed
# with a developer's identity nor notarised: see the README.
# usage: packaging/macos/make-app.sh OUT ARCH      (ARCH: arm64 for Apple silicon, x64 for Intel)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/../common.sh"
usage="usage: packaging/macos/make-app.sh OUT arm64|x64"
mkdir -p "${1:?$usage}"
out=$(cd "$1" && pwd)
arch=${2:?$usage}
[[ $arch == arm64 || $arch == x64 ]] || { echo "$usage" >&2; exit 2; }
name=starlance-$version-macos-$arch
published=$out/publish/osx-$arch
publish "osx-$arch" "$published"

stage=$out/$name
app=$stage/Starlance.app
rm -rf "$stage"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
sed "s|@VERSION@|$version|g" "$here/Info.plist" >"$app/Contents/Info.plist"
printf 'APPL????' >"$app/Contents/PkgInfo"
install -m 755 "$published/Starlance" "$app/Contents/MacOS/Starlance"
install -m 644 "$published/libraylib.dylib" "$app/Contents/MacOS/libraylib.dylib"
install -m 644 "$root/src/Starlance.Desktop/Icons/starlance.icns" "$app/Contents/Resources/Starlance.icns"

# The bundle is read as macOS reads it: a property list with the keys a Mac looks for.
python3 - "$app/Contents/Info.plist" "$version" <<'PY'
import plistlib, sys
path, version = sys.argv[1], sys.argv[2]
with open(path, "rb") as f:
    info = plistlib.load(f)
expected = {
    "CFBundleIdentifier": "org.starlance.Starlance", "CFBundleName": "Starlance", "CFBundleExecutable": "Starlance",
    "CFBundlePackageType": "APPL", "CFBundleVersion": version, "CFBundleShortVersionString": version,
    "LSApplicationCategoryType": "public.app-category.arcade-games", "NSHighResolutionCapable": True,
    "CFBundleIconFile": "Starlance.icns",
}
wrong = {k: info.get(k) for k, v in expected.items() if info.get(k) != v}
if wrong:
    sys.exit(f"packaging: {path} has wrong or missing keys: {wrong}")
PY
pack_zip "$stage" "$out/$name.zip" Starlance.app
echo "packaging: $out/$name.zip"
