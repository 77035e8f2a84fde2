#!/usr/bin/env bash
# Every budget of docs/performance.md measured against its lower bound in one run: physics against raw Jitter2
# (paired), the windowed "Game" frame against a bare Raylib loop over the same meshes, start-up against a bare
# window, 20 bots headless in frames a second, and bytes allocated per frame in every scene. Prints one table,
# writes it into docs/performance.md (between the budget markers) and exits 1 when any figure passes its budget.
set -euo pipefail
cd "$(dirname "$0")/.."
# The windowed figures need a screen: without one the whole run goes under one virtual screen.
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
art=${BENCH_ARTIFACTS:-/tmp/art-budgets}
rounds=${BENCH_ROUNDS:-21}
pairs=${BENCH_STARTUP_PAIRS:-5}
frames=${BENCH_WINDOWED_FRAMES:-600}

dotnet build bench/Engine.Bench -c Release --artifacts-path "$art" -v q -nologo >/dev/null
dotnet build bench/Game.Bench -c Release --artifacts-path "$art" -v q -nologo >/dev/null
dotnet publish src/PeakClimb -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$art/pc-r2r" -v q -nologo >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$art/bare-r2r" -v q -nologo >/dev/null


rows=()
failed=0
# row NAME FIGURE LOWER_BOUND RATIO_OR_VALUE BUDGET_TEXT OK(0/1)
row() {
  rows+=("| $1 | $2 | $3 | $4 | $5 | $([ "$6" = 1 ] && echo ok || echo "**over**") |")
  [ "$6" = 1 ] || failed=1
}
le() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 <= b + 0) }' && echo 1 || echo 0; }
ge() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 >= b + 0) }' && echo 1 || echo 0; }

physics=$(dotnet "$art/bin/Engine.Bench/release/Engine.Bench.dll" --paired --rounds "$rounds")
engine=$(sed -n 's/.*engine median \([0-9.]*\) us\/step.*/\1/p' <<<"$physics")
jitter=$(sed -n 's/.*Jitter2 median \([0-9.]*\) us\/step.*/\1/p' <<<"$physics")
ratio=$(sed -n 's/^paired ratio median \([0-9.]*\).*/\1/p' <<<"$physics")
engineBytes=$(sed -n 's/.*engine allocated \([0-9.]*\) B\/step.*/\1/p' <<<"$physics")
row "physics step (1,000 rays, 50 movers, step)" "$engine µs" "$jitter µs (raw Jitter2)" "$ratio×" "≤ 1.3×" "$(le "$ratio" 1.3)"
row "engine core, allocated per physics step" "$engineBytes B" "0 B" "$engineBytes B" "< 1 B (0 B in steady state)" "$(le "$engineBytes" 1)"

crowd=$(dotnet "$art/bin/Game.Bench/release/Game.Bench.dll" --crowd)
fps=$(sed -n 's/^20 bots: .*us\/frame (median of blocks), \([0-9]*\) frames\/s.*/\1/p' <<<"$crowd")
alone=$(sed -n 's/^0 bots: \([0-9.]*\) us\/frame.*/\1/p' <<<"$crowd")
row "\"Game\" headless with 20 bots" "$fps frames/s" "$alone µs/frame without bots" "$fps frames/s" "≥ 2,000 frames/s" "$(ge "$fps" 2000)"

while read -r _ scene bytes _; do
  scene=${scene%:}
  row "scene \"$scene\", allocated per frame" "$bytes B" "0 B" "$bytes B" "≤ 256 B" "$(le "$bytes" 256)"
done < <(dotnet "$art/bin/Game.Bench/release/Game.Bench.dll" --allocations | grep '^scene ')

windowed=$(dotnet "$art/bin/Game.Bench/release/Game.Bench.dll" --windowed --frames "$frames")
wratio=$(sed -n 's/^ratio to every mesh, of means: \([0-9.]*\);.*/\1/p' <<<"$windowed")
cratio=$(sed -n 's/^ratio to culled, of means: \([0-9.]*\);.*/\1/p' <<<"$windowed")
row "windowed \"Game\" frame (mean)" "ratio $wratio to the bare loop over every mesh" "bare Raylib, same meshes and shaders" "$wratio× ($cratio× to the culled bare loop)" "≤ 1.2×" "$(le "$wratio" 1.2)"

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
ratios=()
games=()
bares=()
for i in $(seq 0 "$pairs"); do
  g0=$(date +%s.%N); "$art/pc-r2r/PeakClimb" --frames 2 --data-dir "$data/d$i" >/dev/null 2>&1; g1=$(date +%s.%N)
  b0=$(date +%s.%N); "$art/bare-r2r/BareWindow" >/dev/null 2>&1; b1=$(date +%s.%N)
  [ "$i" = 0 ] && continue # warm-up pair
  g=$(awk -v a="$g0" -v b="$g1" 'BEGIN { printf "%.3f", b - a }'); b=$(awk -v a="$b0" -v b="$b1" 'BEGIN { printf "%.3f", b - a }')
  games+=("$g"); bares+=("$b"); ratios+=("$(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.2f", g / b }')")
done
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
sratio=$(median "${ratios[@]}")
row "start to the first \"Game\" frame (ReadyToRun, $pairs pairs)" "$(median "${games[@]}") s" "$(median "${bares[@]}") s (bare window)" "$sratio×" "≤ 3×" "$(le "$sratio" 3)"

table=$(printf '%s\n' "| figure | measured | lower bound, same run | ratio or value | budget | |" "|---|---:|---:|---:|---|---|" "${rows[@]}")
echo "$table"

doc=docs/performance.md
stamp="Measured $(date -u '+%Y-%m-%d %H:%M') UTC by \`bench/budgets.sh\` on $(nproc) cores; $([ "$failed" = 0 ] && echo "every figure within its budget" || echo "**a figure is over its budget**")."
block=$(printf '%s\n\n%s\n\n%s\n' "<!-- budgets -->" "$stamp" "$table")
block+=$'\n<!-- /budgets -->'
if grep -q '<!-- budgets -->' "$doc"; then
  awk -v block="$block" '/<!-- budgets -->/ { print block; skip = 1; next } /<!-- \/budgets -->/ { skip = 0; next } !skip' "$doc" > "$doc.new"
else
  awk -v block="$block" 'NR == 1 { print; print ""; print "## Budgets"; print ""; print block; next } { print }' "$doc" > "$doc.new"
fi
mv "$doc.new" "$doc"
exit "$failed"
