#!/usr/bin/env bash
# Takes a screenshot of a scene in the real window under a virtual display.
#   tools/screenshot.sh [SCENE] [FRAMES] [OUT.png] [WIDTHxHEIGHT] [extra game flags...]
# e.g. tools/screenshot.sh RenderTest 120 /tmp/render.png
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-Main}; frames=${2:-120}; out=${3:-/tmp/qiankun-$scene.png}; size=${4:-1280x720}
shift $(( $# < 4 ? $# : 4 ))
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "xvfb-run is missing: apt-get install -y xvfb" >&2
  exit 1
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 ${size}x24" dotnet run --project src/Game -- \
  --scene "$scene" --frames "$frames" --size "$size" --seed 1 --screenshot "$out" --data-dir "$data" "$@"
