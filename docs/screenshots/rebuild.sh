#!/usr/bin/env bash
# Rebuilds docs/screenshots/*.png at 1280x720 from the scripts beside this file: the climb tour in English, the
# panels in English and Russian, the gum mode in English, and a returning player's pets, eggs, towers and wings (from
# saves/). Needs a display; under Xvfb when there is none. Run from anywhere.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
run() { # LANG SCRIPT SECONDS SUFFIX [SCENE] [SAVE]
  local out data scene=()
  [ -n "${5:-}" ] && scene=(--scene "$5")
  out=$(mktemp -d); data=$(mktemp -d)
  if [ -n "${6:-}" ]; then cp "$here/saves/$6" "$data/sdk-prefs.json"; fi
  local cmd=(dotnet run -c Release --project "$root/src/PeakClimb" -- --dt 0.033333 --seconds "$3" --no-ads --lang "$1"
    --data-dir "$data" --script "$here/$2" --screenshot "$out/last.png" "${scene[@]}")
  if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}" >/dev/null; else "${cmd[@]}" >/dev/null; fi
  for f in "$out"/*.png; do
    name=$(basename "$f" .png)
    [ "$name" = last ] || cp "$f" "$here/$name$4.png"
  done
  rm -rf "$out" "$data"
}
dotnet build -c Release -nologo -v q "$root/src/PeakClimb" >/dev/null
run en tour.script 56 ""
run en panels.script 5 "-en"
run ru panels.script 5 "-ru"
run en gum.script 48 "" Gum
run en maze.script 49 "" Maze
run en pets.script 15 "" "" returning-player.json
run en wings.script 12 "" "" returning-player.json
echo "screenshots in $here"
