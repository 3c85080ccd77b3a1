#!/usr/bin/env bash
# Plays every scene of content/scenes in the real window (under Xvfb when there is no display), once with its logic
# and once drawing only, and prints one Markdown table of the figures `--bench` reports.
# Usage: bench/scene-table.sh [frames] [scene ...]     (frames default 600; scenes default all)
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
shift || true
dotnet build -c Release -v q -nologo src/Vorena.Desktop >/dev/null
game=(dotnet src/Vorena.Desktop/bin/Release/net10.0/Vorena.Desktop.dll)
if [ -z "${DISPLAY:-}" ]; then game=(xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}"); fi
scenes=("$@")
if [ ${#scenes[@]} -eq 0 ]; then
  for file in content/scenes/*.yaml; do scenes+=("$(basename "$file" .yaml)"); done
fi
save=$(mktemp -d)
trap 'rm -rf "$save"' EXIT

echo "| Scene | Run | Median ms | p95 ms | fps | Game step median ms | Bytes per steady frame |"
echo "|---|---|---:|---:|---:|---:|---:|"
for scene in "${scenes[@]}"; do
  for mode in game no-logic; do
    extra=(); [ "$mode" = no-logic ] && extra=(--no-logic)
    out=$("${game[@]}" --scene "$scene" --bench "$frames" --mute --save-dir "$save" "${extra[@]}" 2>/dev/null | grep '^bench:' || true)
    median=$(sed -n 's/.*frames: median \([0-9.]*\) ms.*/\1/p' <<<"$out" | head -1)
    p95=$(sed -n 's/.*frames: median [0-9.]* ms, p95 \([0-9.]*\) ms.*/\1/p' <<<"$out" | head -1)
    fps=$(sed -n 's/.* \([0-9.]*\) frames\/s.*/\1/p' <<<"$out" | head -1)
    step=$(sed -n 's/.*game step alone: median \([0-9.]*\) ms.*/\1/p' <<<"$out" | head -1)
    bytes=$(sed -n 's/.*, \([0-9]*\) bytes allocated a steady frame.*/\1/p' <<<"$out" | head -1)
    echo "| $scene | $mode | ${median:-?} | ${p95:-?} | ${fps:-?} | ${step:-?} | ${bytes:-?} |"
  done
done
