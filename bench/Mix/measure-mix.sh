#!/usr/bin/env bash
# Records what the game plays through a private PulseAudio null sink and reports the mix:
# clipped samples, peak level and gaps of exact silence once the music has started.
# usage: bench/Mix/measure-mix.sh [SECONDS] [LOAD]   (LOAD: busy loops run beside the game, default 0)
# Needs Xvfb, pulseaudio, parec and python3. Plays the autopilot in a window (overdrive, missiles, kills).
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-60}
load=${2:-0}
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

display=""
for n in $(seq 160 199); do
  [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  pids+=($!)
  for _ in $(seq 1 50); do [[ -e /tmp/.X11-unix/X$n ]] && break; sleep 0.1; done
  display=":$n"
  break
done
[[ -n "$display" ]] || { echo "measure-mix: no free display"; exit 1; }

mkdir -m 700 "$work/pulse"
XDG_RUNTIME_DIR=$work/pulse HOME=$work/pulse pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
  -L "module-native-protocol-unix socket=$work/pulse/pulse.sock auth-anonymous=1" \
  -L "module-null-sink sink_name=vsink rate=48000 channels=2" >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 1 100); do [[ -S $work/pulse/pulse.sock ]] && break; sleep 0.1; done
export PULSE_SERVER=unix:$work/pulse/pulse.sock

dotnet build -c Release -v q -nologo src/Starlance.Desktop >/dev/null
game=src/Starlance.Desktop/bin/Release/net10.0/Starlance.dll

parec -d vsink.monitor --rate=48000 --channels=2 --format=s16le --file-format=wav "$work/capture.wav" &
recorder=$!
for _ in $(seq 1 "$load"); do (exec nice -n 5 bash -c "while :; do :; done") & pids+=($!); done

frames=$((seconds * 60))
DISPLAY=$display STARLANCE_AUDIO=on dotnet "$game" --autoplay --seed 4 --frames "$frames" >/dev/null 2>"$work/game.err" || {
  echo "measure-mix: the game failed: $(tail -n 3 "$work/game.err")"; exit 1; }
kill -INT "$recorder"; wait "$recorder" 2>/dev/null || true
[[ -n "${KEEP:-}" ]] && cp "$work/capture.wav" "$KEEP"

python3 - "$work/capture.wav" "$seconds" "$load" <<'PY'
import sys, wave, array
path, seconds, load = sys.argv[1], sys.argv[2], sys.argv[3]
w = wave.open(path)
rate, channels = w.getframerate(), w.getnchannels()
data = array.array('h', w.readframes(w.getnframes()))
frames = len(data) // channels
peak = max((abs(s) for s in data), default=0)
clipped = sum(1 for s in data if s >= 32767 or s <= -32767)
# Gaps: runs of frames where every channel is exactly zero, after the first sound and before the last.
first = next((i for i in range(frames) if any(data[i*channels:(i+1)*channels])), None)
last = next((i for i in range(frames - 1, -1, -1) if any(data[i*channels:(i+1)*channels])), None)
gaps, run = [], 0
if first is not None:
    for i in range(first, last + 1):
        if not any(data[i*channels:(i+1)*channels]):
            run += 1
        else:
            if run >= rate // 2000: gaps.append((run, i - run))  # half a millisecond or longer
            run = 0
import math
dbfs = 20 * math.log10(peak / 32768) if peak else float('-inf')
print(f"mix: {frames / rate:.1f} s recorded ({seconds} s of play, {load} busy loops beside it)")
print(f"mix: peak {peak} ({dbfs:.2f} dBFS), clipped samples {clipped}")
print(f"mix: gaps of exact silence >= 0.5 ms: {len(gaps)}" + (f", longest {max(g for g, _ in gaps) / rate * 1000:.1f} ms" if gaps else ""))
for length, at in gaps[:10]:
    print(f"mix:   {length / rate * 1000:.1f} ms at {at / rate:.2f} s")
PY
