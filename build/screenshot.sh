#!/usr/bin/env bash
# Regenerates the README's picture, docs/screenshot.png, from the current game: the demo (the bot playing level 12
# on a fixed seed) in a 406x880 window on a virtual screen, 3300 frames in. The window steps real time, so the
# moment shown varies a little from run to run.
#
#   bash build/screenshot.sh                 writes docs/screenshot.png
#   bash build/screenshot.sh FILE            writes FILE instead
#
# Needs the .NET SDK and, without a $DISPLAY, xvfb-run (Debian: xvfb xauth libgl1-mesa-dri). SKEIN_SCREENSHOT_FRAMES
# sets another number of frames.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screenshot.png}
case $out in /*) ;; *) out=$PWD/$out ;; esac
frames=${SKEIN_SCREENSHOT_FRAMES:-3300}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/Skein.Desktop -v quiet -nologo
game=(dotnet run -c Release --no-build --project src/Skein.Desktop -- --demo --window 406x880 --frames "$frames" --data-dir "$data" --screenshot "$out")
if [ -n "${DISPLAY:-}" ]; then
  "${game[@]}"
else
  xvfb-run -a -s "-screen 0 1920x1080x24" "${game[@]}"
fi
echo "screenshot: $out"
