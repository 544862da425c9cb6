#!/bin/sh
# Frame rate beside an empty raylib loop, in one run under Xvfb with Mesa's software GL:
#   bench/fps.sh [-g GAME_DLL] [-s SECONDS] [-r ROUNDS] TARGET...
# TARGET is a stage scene played by the autopilot (Stage_5) or "menu" (the map menu after the
# opening cutscene is skipped). The empty loop runs before each target; each line gives the
# target's mean fps over its --dev stats lines after the first (start-up), its share of the
# empty loop's fps, draw calls and bytes allocated per frame. On a shared machine the load
# swings from one minute to the next: take several rounds and read the median share.
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
game=$root/src/Desktop/bin/Release/net10.0/Nightward.dll
seconds=40
rounds=1
while getopts g:s:r: o; do
    case $o in
        g) game=$OPTARG ;;
        s) seconds=$OPTARG ;;
        r) rounds=$OPTARG ;;
        *) exit 2 ;;
    esac
done
shift $((OPTIND - 1))
[ $# -gt 0 ] || set -- Stage_5 menu
empty=$root/bench/Nightward.EmptyLoop/bin/Release/net10.0/Nightward.EmptyLoop.dll
[ -f "$empty" ] || dotnet build -c Release "$root/bench/Nightward.EmptyLoop" >/dev/null
[ -f "$game" ] || dotnet build -c Release "$root/src/Desktop" >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2>/dev/null; }
# Mean of a field over the stats lines, the first (start-up) left out.
mean() { awk -v f="$1" '/stats:/ { n++; if (n > 1) { s += $f; c++ } } END { if (c) printf "%.1f", s / c; else printf "0" }' "$2"; }
for target in "$@"; do
  : > "$work/ratios"
  round=0
  while [ $round -lt "$rounds" ]; do
    round=$((round + 1))
    xvfb dotnet "$empty" --seconds 11 > "$work/empty"
    efps=$(awk '/stats:/ { v = $2 } END { print v + 0 }' "$work/empty")
    rm -rf "$work/data"
    if [ "$target" = menu ]; then
        printf '5 tap ENTER\n5.6 tap ENTER\n6.5 tap ENTER\n%s quit\n' "$seconds" > "$work/script"
        NIGHTWARD_FPS_CAP=0 xvfb dotnet "$game" --data-dir "$work/data" --dev --script "$work/script" > "$work/game" || true
    else
        printf '%s quit\n' "$seconds" > "$work/script"
        NIGHTWARD_AUTOPILOT=1 NIGHTWARD_FPS_CAP=0 xvfb dotnet "$game" --data-dir "$work/data" --dev --scene "$target" --script "$work/script" > "$work/game" || true
    fi
    # Only stats taken in the target scene: the menu's come after its scene line.
    # Log lines may start with a time and a frame number: keep what follows "stats:".
    awk '/scene: 1_Menu/ { on = 1 } /scene: Stage_/ { on = 1 } on && /stats:/' "$work/game" | sed 's/^.*stats: /stats: /' > "$work/stats"
    gfps=$(mean 2 "$work/stats")
    calls=$(mean 12 "$work/stats")
    bytes=$(mean 18 "$work/stats")
    ratio=$(awk -v g="$gfps" -v e="$efps" 'BEGIN { if (e > 0) printf "%.3f", g / e; else print "?" }')
    echo "$target: $gfps fps against the empty loop's $efps fps = $ratio; $calls draw calls, $bytes bytes allocated per frame"
    echo "$ratio" >> "$work/ratios"
  done
  [ "$rounds" -gt 1 ] && echo "$target: median share of the empty loop over $rounds rounds $(sort -n "$work/ratios" | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }')"
done
