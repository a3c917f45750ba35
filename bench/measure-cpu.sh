#!/usr/bin/env bash
# What the game costs a laptop, beside a bare raylib program drawing the same 540x960 window at
# 60 frames a second (bench/Starlance.BareWindow), under Xvfb with Mesa's software rasteriser:
# CPU per second of the main menu and of play, for the game thread and the whole process, each as
# a multiple of the bare program's, with the RSS a minute in and the frame intervals the game
# measured. Subjects run one at a time, pinned to the same cores, bare program first in each round.
#
# usage: bench/measure-cpu.sh [--build jit|native|both] [--rounds N] [--cores LIST] [--display N]
#   --build    which build of the game and of the bare program to measure (default both)
#   --rounds   rounds of bare, menu and play per build, one after the other (default 1)
#   --cores    the cores every subject is pinned to, for taskset (default 0-3)
#   --display  the Xvfb display number to start (default 187; CI and the tests use 99 to 140)
set -euo pipefail

build=both rounds=1 cores=0-3 display=187
while [[ $# -gt 0 ]]; do
  case $1 in
    --build) build=$2; shift 2 ;;
    --rounds) rounds=$2; shift 2 ;;
    --cores) cores=$2; shift 2 ;;
    --display) display=$2; shift 2 ;;
    *) sed -n '2,/^set/p' "$0" | sed '$d'; exit 2 ;;
  esac
done

# Seconds before the CPU is counted (the window opens, the game starts and settles), and the second
# at which counting stops and the RSS is read: a minute in.
settle=10 minute=60

repo=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$out"' EXIT

case $build in jit) builds=(jit) ;; native) builds=(native) ;; both) builds=(jit native) ;; *) echo "no such build: $build"; exit 2 ;; esac
for b in "${builds[@]}"; do
  if [[ $b == jit ]]; then
    dotnet build -c Release -v q -nologo "$repo/src/Starlance.Desktop" > "$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
    dotnet build -c Release -v q -nologo "$repo/bench/Starlance.BareWindow" > "$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
  else
    dotnet publish -c Release -r linux-x64 -v q -nologo -o "$out/native-game" "$repo/src/Starlance.Desktop" > "$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
    dotnet publish -c Release -r linux-x64 -v q -nologo -o "$out/native-bare" "$repo/bench/Starlance.BareWindow" > "$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
  fi
done

[[ -e /tmp/.X$display-lock ]] && { echo "display :$display is taken: pass --display N"; exit 1; }
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp > /dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [[ -S /tmp/.X11-unix/X$display ]] && break; sleep 0.1; done
kill -0 "$xvfb" 2>/dev/null && [[ -S /tmp/.X11-unix/X$display ]] || { echo "Xvfb could not start on :$display"; exit 1; }
export DISPLAY=":$display" STARLANCE_AUDIO=off

ticks=$(getconf CLK_TCK)
# utime + stime of a process or of one of its threads, in clock ticks.
cpu() { awk '{ sub(/^.*\) /, ""); print $12 + $13 }' "$1"; }

# Runs one subject a minute and prints: thread %, process %, RSS MB, frames/s, interval sd (ms).
measure() {
  local name=$1; shift
  taskset -c "$cores" "$@" > "$out/$name.json" 2> "$out/$name.err" &
  local pid=$!
  sleep "$settle"
  local t0 p0 s0 t1 p1 s1 rss
  t0=$(cpu "/proc/$pid/task/$pid/stat"); p0=$(cpu "/proc/$pid/stat"); s0=$(date +%s.%N)
  sleep $((minute - settle))
  t1=$(cpu "/proc/$pid/task/$pid/stat"); p1=$(cpu "/proc/$pid/stat"); s1=$(date +%s.%N)
  rss=$(awk '/^VmRSS/ { print $2 / 1024 }' "/proc/$pid/status")
  kill -TERM "$pid"; wait "$pid" || true
  python3 - "$out/$name.json" "$t0" "$t1" "$p0" "$p1" "$s0" "$s1" "$ticks" "$rss" <<'PY'
import json, sys
path, t0, t1, p0, p1, s0, s1, hz, rss = sys.argv[1:]
seconds = float(s1) - float(s0)
share = lambda a, b: 100.0 * (float(b) - float(a)) / float(hz) / seconds
fps = sd = "-"
try:
    stats = json.load(open(path))
    interval = stats.get("frameIntervalMs") or {}
    if "mean" in interval: fps = f"{1000.0 / interval['mean']:.2f}"
    if "sd" in interval: sd = f"{interval['sd']:.3f}"
except (ValueError, OSError):
    pass
print(f"{share(t0, t1):.1f} {share(p0, p1):.1f} {float(rss):.0f} {fps} {sd}")
PY
}

printf '%-7s %-6s %9s %10s %7s %9s %10s %9s %12s\n' build what "thread %" "process %" "RSS MB" "thread x" "process x" "frames/s" "interval sd"
for ((round = 1; round <= rounds; round++)); do
  for b in "${builds[@]}"; do
    if [[ $b == jit ]]; then
      bare=(dotnet "$repo/bench/Starlance.BareWindow/bin/Release/net10.0/Starlance.BareWindow.dll")
      game=(dotnet "$repo/src/Starlance.Desktop/bin/Release/net10.0/Starlance.dll")
    else
      bare=("$out/native-bare/Starlance.BareWindow")
      game=("$out/native-game/Starlance")
    fi
    read -r bt bp brss _ _ < <(measure bare "${bare[@]}")
    printf '%-7s %-6s %9s %10s %7s %9s %10s %9s %12s\n' "$b" bare "$bt" "$bp" "$brss" 1.00 1.00 - -
    for what in menu play; do
      args=(--mute --stats)
      [[ $what == play ]] && args+=(--play --autoplay)
      read -r gt gp grss fps sd < <(measure "$what" "${game[@]}" "${args[@]}")
      printf '%-7s %-6s %9s %10s %7s %9s %10s %9s %12s\n' "$b" "$what" "$gt" "$gp" "$grss" \
        "$(awk -v a="$gt" -v b="$bt" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')" \
        "$(awk -v a="$gp" -v b="$bp" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')" "$fps" "$sd"
    done
  done
done
