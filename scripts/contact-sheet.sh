#!/usr/bin/env bash
# Screenshots of every level at its start and after eight seconds of autoplay, of the menu and of
# the game's events (a crash, a splash, a check point, the fail and the complete panel), put
# together into one contact sheet. Needs Xvfb and ImageMagick's montage.
#
#   scripts/contact-sheet.sh [output.png]      (default docs/contact-sheet.jpg)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/contact-sheet.jpg}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/Drivefire.Desktop -c Release -warnaserror >/dev/null

# shot NAME CAPTION ARGS...: one window, fixed frame steps and seed, its own fresh preferences.
shot() {
    local name="$1" caption="$2"
    shift 2
    if ! xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
        dotnet run -c Release --no-build --project src/Drivefire.Desktop -- \
        --mute --fixed-delta 0.0166667 --seed 1 --prefs "$work/$name.json" --log "$work/$name.log" \
        --screenshot "$work/$name.png" "$@" >"$work/$name.out" 2>&1; then
        echo "contact sheet: the shot \"$caption\" failed:" >&2
        grep -v '^ALSA' "$work/$name.out" | tail -5 >&2
        return 1
    fi
    echo "$caption" >"$work/$name.txt"
}

jobs_max=4
run() {
    shot "$@" &
    while [ "$(jobs -rp | wc -l)" -ge "$jobs_max" ]; do wait -n; done
}

names=()
for level in 0 1 2 3 4 5 6 7 8 9; do
    run "l$level-a" "level $level, start" --level "$level" --seconds 0.5
    run "l$level-b" "level $level, 8 s of autoplay" --level "$level" --autoplay --seconds 8
    names+=("l$level-a" "l$level-b")
done
run menu "menu" --scene Menu --seconds 3
run crash "crash into the fence" --level 0 --autoplay --set "autoplay.route=0.5,0,80" --seconds 9.3
run splash "splash into the harbour" --level 2 --autoplay --set "autoplay.route=16,0,-8" --seconds 5.1
run checkpoint "check point reached" --level 0 --autoplay --seconds 11.8
run fail "fail panel: hit a cone" --level 0 --autoplay --set "autoplay.route=-2.5,0,8" --seconds 11
run complete "complete panel" --level 0 --autoplay --seconds 26
wait
names+=(menu crash splash checkpoint fail complete)

args=()
for name in "${names[@]}"; do
    args+=(-label "$(cat "$work/$name.txt")" "$work/$name.png")
done
mkdir -p "$(dirname "$out")"
montage "${args[@]}" -tile 4x -geometry 400x225+6+6 -font DejaVu-Sans -pointsize 16 -background "#1b1f2a" -fill "#e8ecf4" -quality 88 "$out"
echo "contact sheet written to $out"
