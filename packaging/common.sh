# Shared by the packaging scripts (sourced): the repository's root, the game's one version, the
# time every packaged file carries, and publishing a build that fails on any warning.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
if [[ -z "$version" ]]; then
  echo "packaging: Directory.Build.props sets no <Version>" >&2
  exit 1
fi
# The last commit's time, so that the same commit packs into the same bytes on any machine.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}

# publish RID FOLDER [ARGS...]: the player's build for RID, into FOLDER. A warning fails it as an
# error does: a build that warns today is the build that breaks unnoticed tomorrow.
publish() {
  local rid=$1 folder=$2
  shift 2
  local log
  log=$(mktemp)
  echo "packaging: publishing $rid"
  rm -rf "$folder"
  if ! dotnet publish "$root/src/Starlance.Desktop" -c Release -r "$rid" -o "$folder" -nologo "$@" >"$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    echo "packaging: publishing $rid failed" >&2
    return 1
  fi
  if grep -E 'warning [A-Z]+[0-9]+|: warning' "$log" >&2; then
    rm -f "$log"
    echo "packaging: publishing $rid gave the warnings above" >&2
    return 1
  fi
  rm -f "$log"
}

# pack_zip FOLDER ARCHIVE ENTRY: zips ENTRY (inside FOLDER) into ARCHIVE, names sorted, times set
# to SOURCE_DATE_EPOCH and Unix modes kept (an executable stays executable when unpacked).
pack_zip() {
  local folder=$1 archive=$2 entry=$3
  rm -f "$archive"
  find "$folder/$entry" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  (cd "$folder" && find "$entry" | LC_ALL=C sort | zip -q -X -y "$archive" -@)
}
