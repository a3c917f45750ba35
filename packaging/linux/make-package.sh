#!/usr/bin/env bash
# Makes the Linux download, starlance-VERSION-linux-x64.tar.gz: one folder holding the native
# build (usr/bin: the executable and raylib's library), its desktop entry, AppStream metadata and
# hicolor icons under usr/share, and an install note, laid out as an AppDir (AppRun, the desktop
# entry and the icon at its root). The desktop entry and the metadata are validated as a software
# centre reads them (desktop-file-validate, appstreamcli: Debian's desktop-file-utils, appstream).
# usage: packaging/linux/make-package.sh OUT
#   STARLANCE_SCREENSHOTS_URL: where the screenshots (packaging/linux/screenshots) are published;
#   AppStream names screenshots by web address only.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/../common.sh"
mkdir -p "${1:?usage: packaging/linux/make-package.sh OUT}"
out=$(cd "$1" && pwd)
for tool in desktop-file-validate appstreamcli; do
  command -v "$tool" >/dev/null || { echo "packaging: $tool is missing (apt-get install desktop-file-utils appstream)" >&2; exit 1; }
done
id=org.starlance.Starlance
name=starlance-$version-linux-x64
screenshots=${STARLANCE_SCREENSHOTS_URL:-https://starlance.org/screenshots/$version}
published=$out/publish/linux-x64
publish linux-x64 "$published"

app=$out/$name
rm -rf "$app"
install -D -m 755 "$published/Starlance" "$app/usr/bin/Starlance"
install -D -m 644 "$published/libraylib.so" "$app/usr/bin/libraylib.so"
install -D -m 755 "$here/AppRun" "$app/AppRun"
install -D -m 644 "$here/$id.desktop" "$app/usr/share/applications/$id.desktop"
install -m 644 "$here/$id.desktop" "$app/$id.desktop"
for size in 16 32 48 64 128 256 512; do
  install -D -m 644 "$root/src/Starlance.Desktop/Icons/starlance-$size.png" "$app/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
install -m 644 "$root/src/Starlance.Desktop/Icons/starlance-256.png" "$app/$id.png"
ln -s "$id.png" "$app/.DirIcon"
for shot in "$here"/screenshots/*.png; do
  install -D -m 644 "$shot" "$app/usr/share/$id/screenshots/$(basename "$shot")"
done
release_date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)
mkdir -p "$app/usr/share/metainfo"
sed "s|@VERSION@|$version|g; s|@DATE@|$release_date|g; s|@SCREENSHOTS@|$screenshots|g" "$here/$id.metainfo.xml" >"$app/usr/share/metainfo/$id.metainfo.xml"
sed "s|@VERSION@|$version|g" "$here/INSTALL.txt" >"$app/INSTALL.txt"

desktop-file-validate "$app/$id.desktop"
appstreamcli validate --no-net "$app/usr/share/metainfo/$id.metainfo.xml"

find "$app" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$name" | gzip -n -9 >"$out/$name.tar.gz"
echo "packaging: $out/$name.tar.gz"
