#!/usr/bin/env bash
# Shoots docs/screenshots/ui-scale/*.png: the HUD, settings, controls and shop at 1280x720 and 1920x1080, each at
# the smallest and the largest interface size, from ui-scale.script. Needs a display; under Xvfb when there is none.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
mkdir -p "$here/ui-scale"
dotnet build -c Release -nologo -v q "$root/src/PeakClimb" >/dev/null
for size in 1280x720 1920x1080; do
  for scale in 0.85 1.15; do
    out=$(mktemp -d); data=$(mktemp -d)
    # The interface size as the controls card stores it.
    printf '{\n  "Settings_UiScale": {\n    "float": %s\n  }\n}\n' "$scale" > "$data/prefs.json"
    cmd=(dotnet run -c Release --no-build --project "$root/src/PeakClimb" -- --dt 0.033333 --seconds 9 --no-ads --lang en
      --window-size "$size" --data-dir "$data" --script "$here/ui-scale.script" --screenshot "$out/last.png")
    if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}" >/dev/null; else "${cmd[@]}" >/dev/null; fi
    for f in "$out"/*.png; do
      name=$(basename "$f" .png)
      [ "$name" = last ] || cp "$f" "$here/ui-scale/$name-$size-$scale.png"
    done
    rm -rf "$out" "$data"
  done
done
echo "screenshots in $here/ui-scale"
