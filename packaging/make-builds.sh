#!/usr/bin/env bash
# Every build a player downloads, into one folder: the Linux package, the Windows zip and the
# macOS apps for Apple silicon and Intel, each published with no warning. CI runs it.
# usage: packaging/make-builds.sh OUT
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:?usage: packaging/make-builds.sh OUT}
bash "$here/linux/make-package.sh" "$out"
bash "$here/windows/make-package.sh" "$out"
bash "$here/macos/make-app.sh" "$out" arm64
bash "$here/macos/make-app.sh" "$out" x64
