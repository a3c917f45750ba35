#!/usr/bin/env bash
# Time to the first frame of the player's builds, side by side: the native build, the ReadyToRun
# bundle (what Windows and macOS get) and the plain JIT bundle, all for linux-x64 so they run here,
# plus the framework-dependent build `dotnet run` makes. Runs are interleaved so a busy machine
# weighs on every build alike; each reports `--stats`' firstFrameMs (process start to the first
# frame shown), over a warm asset cache. On a busy machine, read the minimum and the median.
# usage: DISPLAY=:N bench/first-frame.sh [RUNS]      (default 15 runs of each)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-15}
if [[ -z "${DISPLAY:-}" ]]; then echo "first-frame: set DISPLAY (e.g. start Xvfb :170 and DISPLAY=:170)" >&2; exit 2; fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

publish() { # name, extra publish arguments...
  local name=$1; shift
  echo "first-frame: publishing $name" >&2
  dotnet publish src/Starlance.Desktop -c Release -r linux-x64 -o "$work/$name" -nologo -v q "$@" >"$work/$name.log" 2>&1 ||
    { cat "$work/$name.log" >&2; exit 1; }
}
publish native
publish readytorun -p:PublishAot=false
publish jit -p:PublishAot=false -p:PublishReadyToRun=false
dotnet build src/Starlance.Desktop -c Release -nologo -v q >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
framework=src/Starlance.Desktop/bin/Release/net10.0/Starlance

builds=(native readytorun jit framework)
program() { if [[ $1 == framework ]]; then echo "$framework"; else echo "$work/$1/Starlance"; fi; }
# Each build keeps its own cache: the builds' keys differ, and a shared one would be painted anew at every run.
# One run of each first fills it.
for build in "${builds[@]}"; do STARLANCE_CACHE="$work/cache-$build" "$(program "$build")" --frames 5 --mute >/dev/null; done
for _ in $(seq 1 "$runs"); do
  for build in "${builds[@]}"; do
    STARLANCE_CACHE="$work/cache-$build" "$(program "$build")" --frames 5 --mute --stats |
      python3 -c "import json,sys; print(json.load(sys.stdin)['firstFrameMs'])" >>"$work/$build.ms"
  done
done
printf '%-12s %8s %8s %8s %8s   (ms to the first frame, %d runs)\n' build min median p90 max "$runs"
for build in "${builds[@]}"; do
  sort -n "$work/$build.ms" | python3 -c "
import sys
v = [float(x) for x in sys.stdin]
n = len(v)
print('%-12s %8.0f %8.0f %8.0f %8.0f' % ('$build', v[0], v[n // 2], v[min(n - 1, int(n * 0.9))], v[-1]))"
done
