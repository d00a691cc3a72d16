#!/usr/bin/env bash
# Screenshots of the screens in every language, to look them over for cut-off, overlapping or missing
# characters: docs/screenshots/languages/<code>-<screen>.png (or in the folder given as the first argument).
#   every language   menu, game (a new Classics game), win (the last pairs of last-pairs.json erased),
#                    settings (opened from the menu)
#   en, ru, de also  win-3 (three pairs in the first minute, three-pairs.json: "3 pairs per minute")
#   ru and ja also   intro, rules-1 to rules-5 (the first run's rules, page by page), classic, random,
#                    chaotic (the game types' screens), statistics, popup-add, popup-shuffle, popup-digits
#                    (as tools/screenshots.sh makes them) and files-note (the menu's notice of a save file
#                    left alone: Store.json is a folder)
# Needs the .NET SDK, xvfb-run (Debian: xvfb xauth), xdotool and ImageMagick (import, convert, compare).
# The screen is 1129 pixels tall so that the window, 85 % of it, opens at 540x960.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

if [ -z "${NINEFOLD_SCREENSHOTS_DISPLAY:-}" ]; then
  dotnet build "$root/src/Ninefold.Desktop" -c Release -nologo -v quiet
  NINEFOLD_SCREENSHOTS_DISPLAY=1 exec xvfb-run -a -s "-screen 0 1280x1129x24" "$0" "$@"
fi

program="$root/src/Ninefold.Desktop/bin/Release/net10.0/Ninefold.Desktop.dll"
fixtures="$root/tools/screenshots"
out="${1:-$root/docs/screenshots/languages}"
work="$(mktemp -d)"
pid=""
window=""
data=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$work"' EXIT
mkdir -p "$out"

# Places in a 540x960 window: the menu's tiles, the rules' Next button, the game's Hint button, row 0's cells.
statistics="210 757"
settings="330 757"
next="420 847"
hint="375 902"

# start LANG NAME [GAME|-] [first] [OPTIONS...]: a fresh data folder (with GAME as the saved game; a later
# run unless "first"), the program in LANG with OPTIONS, its window.
start() {
  data="$work/$1-$2"
  mkdir -p "$data"
  if [ "${3:--}" != - ]; then cp "$3" "$data/Game.json"; fi
  if [ "${4:-}" != first ]; then printf '{"FirstRun":0}' >"$data/Preferences.json"; fi
  SDL_AUDIO_DRIVER=dummy dotnet "$program" --data-dir "$data" --lang "$1" "${@:5}" >"$data/output.txt" 2>&1 &
  pid=$!
  window="$(xdotool search --sync --name '^Ninefold' | head -n 1)"
  xdotool mousemove --window "$window" 5 5
}

stop() {
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  # Every character the game could not draw is a warning of its own.
  grep -h "has no glyph" "$data/output.txt" || true
  pid=""
}

# settle: waits until two screenshots a third of a second apart are the same (at most 10 s).
settle() {
  import -window "$window" "$work/before.png"
  for _ in $(seq 30); do
    sleep 0.33
    import -window "$window" "$work/after.png"
    if [ "$(compare -metric AE "$work/before.png" "$work/after.png" null: 2>&1 || true)" = 0 ]; then
      return
    fi
    mv "$work/after.png" "$work/before.png"
  done
}

# click "X Y": clicks there, then moves the pointer off every button.
click() {
  # shellcheck disable=SC2086
  xdotool mousemove --window "$window" $1 click 1 mousemove --window "$window" 5 500
}

shoot() {
  import -window "$window" "$work/shot.png"
  convert "$work/shot.png" -strip -colors 128 "PNG8:$out/$1.png"
  echo "$out/$1.png"
}

for lang in en ru de fr es pt-BR ja zh-CN; do
  start "$lang" menu
  settle
  shoot "$lang-menu"
  click "$settings"
  settle
  shoot "$lang-settings"
  stop

  start "$lang" game - later --play classics
  settle
  shoot "$lang-game"
  stop

  start "$lang" win "$fixtures/last-pairs.json" later --play continue
  settle
  for x in 30 90 150 210; do
    xdotool mousemove --window "$window" "$x" 123 click 1 sleep 0.2
  done
  xdotool mousemove --window "$window" 5 500
  settle
  shoot "$lang-win"
  stop
done

for lang in en ru de; do
  start "$lang" win-3 "$fixtures/three-pairs.json" later --play continue
  settle
  for x in 30 90 150 210 270 330; do
    xdotool mousemove --window "$window" "$x" 123 click 1 sleep 0.2
  done
  xdotool mousemove --window "$window" 5 500
  settle
  shoot "$lang-win-3"
  stop
done

for lang in ru ja; do
  start "$lang" intro - first
  sleep 0.25
  shoot "$lang-intro"
  # The rules follow the intro half a second after the start.
  sleep 1
  settle
  for page in 1 2 3 4 5; do
    shoot "$lang-rules-$page"
    [ "$page" = 5 ] || { click "$next"; settle; }
  done
  stop

  start "$lang" types
  settle
  for type in classic:402 random:493 chaotic:585; do
    click "270 ${type#*:}"
    settle
    shoot "$lang-${type%%:*}"
    xdotool key --window "$window" Escape
    settle
  done
  click "$statistics"
  settle
  shoot "$lang-statistics"
  stop

  for popup in add shuffle; do
    board=no-pairs
    [ "$popup" = shuffle ] && board=full-no-pairs
    start "$lang" "popup-$popup" "$fixtures/$board.json" later --play continue
    settle
    click "$hint"
    sleep 0.5
    shoot "$lang-popup-$popup"
    stop
  done

  start "$lang" popup-digits "$fixtures/last-five.json" later --play continue
  settle
  xdotool mousemove --window "$window" 270 123 click 1 sleep 0.2 mousemove --window "$window" 330 123 click 1 mousemove --window "$window" 5 500
  sleep 0.5
  shoot "$lang-popup-digits"
  stop

  mkdir -p "$work/$lang-files-note/Store.json"
  start "$lang" files-note
  settle
  shoot "$lang-files-note"
  stop
done
