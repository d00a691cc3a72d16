#!/usr/bin/env bash
# Adds to docs/screenshots the accessibility settings' looks: the real program under Xvfb, its
# settings file choosing them, each scene driven as tools/screenshots.sh drives it.
#   large-text-*           every screen at 150 % text by day: intro, menu, a game type, rules, statistics,
#                          settings, accessibility, about, a game, its three popups, the win window, a hint
#   high-contrast-day-*    the menu, the accessibility screen, a game with a digit selected, a hint and the
#                          popup pointing to Add, high contrast by day
#   high-contrast-night-*  the same with night mode on as well
# Needs what tools/screenshots.sh needs.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

if [ -z "${NINEFOLD_SCREENSHOTS_DISPLAY:-}" ]; then
  dotnet build "$root/src/Ninefold.Desktop" -c Release -nologo -v quiet
  NINEFOLD_SCREENSHOTS_DISPLAY=1 exec xvfb-run -a -s "-screen 0 1280x1129x24" "$0" "$@"
fi

program="$root/src/Ninefold.Desktop/bin/Release/net10.0/Ninefold.Desktop.dll"
fixtures="$root/tools/screenshots"
out="$root/docs/screenshots"
work="$(mktemp -d)"
pid=""
window=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$work"' EXIT
mkdir -p "$out"

# settings LOOKS: the settings file of a player who chose them.
settings() {
  local night=false choice=Off contrast=false size=100
  case "$1" in
    large-text) size=150 ;;
    high-contrast-day) contrast=true ;;
    high-contrast-night) contrast=true night=true choice=On ;;
  esac
  printf '{"ShowHints":true,"NightMode":%s,"NightModeChoice":"%s","Sounds":true,"Vibration":true,"ShowRules":false,"ShowClock":false,"IsAlreadyRated":false,"TextSize":%s,"HighContrast":%s}' \
    "$night" "$choice" "$size" "$contrast"
}

# start LOOKS NAME FIRST-RUN GAME|- [OPTIONS...]: a fresh data folder, the program, its window.
start() {
  local data="$work/$1-$2"
  mkdir -p "$data"
  settings "$1" >"$data/Settings.json"
  if [ "$3" = later ]; then printf '{"FirstRun":0}' >"$data/Preferences.json"; fi
  if [ "$4" != - ]; then cp "$4" "$data/Game.json"; fi
  if [ "$2" = statistics ]; then cp "$fixtures/achievements.json" "$data/Achievements.json"; fi
  SDL_AUDIO_DRIVER=dummy dotnet "$program" --data-dir "$data" "${@:5}" >"$data/output.txt" 2>&1 &
  pid=$!
  window="$(xdotool search --sync --name '^Ninefold' | head -n 1)"
  xdotool mousemove --window "$window" 5 5
}

stop() {
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  pid=""
}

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

shoot() {
  import -window "$window" "$work/shot.png"
  convert "$work/shot.png" -strip "$out/$1.png"
  echo "docs/screenshots/$1.png"
}

click() { xdotool mousemove --window "$window" "$1" "$2" click 1 mousemove --window "$window" 5 500; }

# The menu's tiles and buttons, the settings' bottom buttons and the game's Hint in a 540x960 window.
menu_screen() {
  local looks="$1" screen="$2"
  start "$looks" "$screen" later -
  settle
  case "$screen" in
    classic) click 270 402 ;;
    statistics) click 210 777 ;;
    settings) click 330 777 ;;
    accessibility) click 330 777; settle; click 270 791 ;;
    about) click 330 777; settle; click 270 887 ;;
  esac
  settle
  shoot "$looks-$screen"
  stop
}

hint() {
  start "$1" hint later "$fixtures/hint-column.json" --play continue
  settle
  xdotool key --window "$window" h
  sleep 0.3
  shoot "$1-game-hint"
  stop
}

looks=large-text
start "$looks" intro first -
# The intro gives way to the rules half a second after its first frame: shot as soon as it is drawn.
for _ in $(seq 20); do
  import -window "$window" "$work/intro.png"
  [ "$(convert "$work/intro.png" -format '%[fx:mean>0.1]' info:)" = 1 ] && break
  sleep 0.05
done
shoot "$looks-intro"
stop
for screen in menu classic statistics settings accessibility about; do menu_screen "$looks" "$screen"; done

start "$looks" rules later -
settle
click 450 777
settle
# Next is clicked rather than the Right key pressed, which would bring back the focus ring.
for page in 1 2 3 4 5; do
  [ "$page" -gt 1 ] && click 420 847
  settle
  shoot "$looks-rules-$page"
done
stop

start "$looks" game later - --play classics
settle
shoot "$looks-game"
stop

for popup in add shuffle; do
  board=no-pairs
  [ "$popup" = shuffle ] && board=full-no-pairs
  start "$looks" "popup-$popup" later "$fixtures/$board.json" --play continue
  settle
  click 375 902
  sleep 0.5
  shoot "$looks-popup-$popup"
  stop
done

start "$looks" popup-digits later "$fixtures/last-five.json" --play continue
settle
click 270 123
sleep 0.2
click 330 123
sleep 0.5
shoot "$looks-popup-digits"
stop

start "$looks" win later "$fixtures/last-pairs.json" --play continue
settle
for x in 30 90 150 210; do click "$x" 123; sleep 0.2; done
settle
shoot "$looks-win"
stop
hint "$looks"

for looks in high-contrast-day high-contrast-night; do
  for screen in menu accessibility; do menu_screen "$looks" "$screen"; done
  start "$looks" game later - --play classics
  settle
  click 32 123
  settle
  shoot "$looks-game"
  stop
  hint "$looks"
  start "$looks" popup-add later "$fixtures/no-pairs.json" --play continue
  settle
  click 375 902
  sleep 0.5
  shoot "$looks-popup-add"
  stop
done
