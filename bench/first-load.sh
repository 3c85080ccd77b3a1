#!/usr/bin/env bash
# Times the first load of every scene (or the named ones) in the real window, each in a fresh process, two ways:
# cold, started straight in the scene (`--scene NAME --bench 1`), and as a player reaches it, after 470 frames of
# the splash (`--bench 470 --then NAME`, just before the splash opens the menu itself). Prints one Markdown table:
# the whole load frame (building the scene and drawing it the first time) and the game step alone, in ms, and the
# time from launch to the first frame drawn.
# Usage: bench/first-load.sh [game command...] -- [scene ...]
#   The game command defaults to the Release build (built first); give a published host to measure that instead:
#   bench/first-load.sh publish/vorena/Vorena.Desktop -- MenuScene Level_05
set -euo pipefail
cd "$(dirname "$0")/.."
game=()
while [ $# -gt 0 ] && [ "$1" != "--" ]; do game+=("$1"); shift; done
[ $# -gt 0 ] && shift
if [ ${#game[@]} -eq 0 ]; then
  dotnet build -c Release -v q -nologo src/Vorena.Desktop >/dev/null
  game=(dotnet src/Vorena.Desktop/bin/Release/net10.0/Vorena.Desktop.dll)
fi
if [ -z "${DISPLAY:-}" ]; then game=(xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}"); fi
scenes=("$@")
if [ ${#scenes[@]} -eq 0 ]; then
  for file in content/scenes/*.yaml; do scenes+=("$(basename "$file" .yaml)"); done
fi
save=$(mktemp -d)
trap 'rm -rf "$save"' EXIT
# One run first, so the sound cache is written and no row pays for it.
"${game[@]}" --bench 1 --mute --save-dir "$save" >/dev/null 2>&1 || true

# The last load of a run's "scene loads" line: its whole frame and its step.
last_load() { sed -n 's/.*scene loads.*[#][0-9]*: \([0-9.]*\) ms, step \([0-9.]*\) ms$/\1 | \2/p' <<<"$1" | head -1; }

echo "| Scene | Cold: load frame ms | Cold: game step ms | Cold: first frame after launch ms | After the splash: load frame ms | After the splash: game step ms |"
echo "|---|---:|---:|---:|---:|---:|"
for scene in "${scenes[@]}"; do
  cold=$("${game[@]}" --scene "$scene" --bench 1 --mute --save-dir "$save" 2>/dev/null | grep '^bench:' || true)
  launch=$(sed -n 's/.*first frame drawn \([0-9]*\) ms after launch.*/\1/p' <<<"$cold" | head -1)
  warm=$("${game[@]}" --bench 470 --then "$scene" --mute --save-dir "$save" 2>/dev/null | grep '^bench:' || true)
  echo "| $scene | $(last_load "$cold" || true) | ${launch:-?} | $(last_load "$warm" || true) |"
done
