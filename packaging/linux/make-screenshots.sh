#!/usr/bin/env bash
# Remakes the store screenshots (packaging/linux/screenshots) with the game itself, on the display
# in DISPLAY (an Xvfb will do): the main menu, and a wave in the autopilot's hands.
# usage: DISPLAY=:N packaging/linux/make-screenshots.sh
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
cd "$here/../.."
mkdir -p "$here/screenshots"
dotnet build src/Starlance.Desktop -c Release -nologo -v q
game=src/Starlance.Desktop/bin/Release/net10.0/Starlance
"$game" --mute --seed 1 --frames 120 --screenshot "$here/screenshots/menu.png"
"$game" --mute --play --autoplay --seed 1 --frames 2400 --screenshot "$here/screenshots/play.png"
