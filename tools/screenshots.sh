#!/usr/bin/env bash
# Regenerates docs/screenshots: the real program under Xvfb, each scene in the day and the night palette.
# Needs the .NET SDK, xvfb-run (Debian: xvfb xauth), xdotool and ImageMagick (import, convert, compare).
#   classics-*        a new Classics game, its first 1 clicked and selected
#   chaotic-middle-*  a long Chaotic board (tools/screenshots/chaotic-long.json: 870 cells after several
#                     Adds, pairs erased) wheeled up from its end to its middle, helper digits on both edge rows
#   hint-*            a Classics game in play (tools/screenshots/hint-column.json) after H: the next pair
#                     pulses, with dots on the three erased cells between
#   intro-*, menu-*   the first screen of a fresh install, and the main menu of a later run
#   classic-*, random-*, chaotic-*  the game types' screens, opened from the menu
#   rules-1-* .. rules-5-*  the rules' pages, opened from the menu's tile and turned with Next
#   statistics-*      the statistics of a player with a few wins (tools/screenshots/achievements.json) and
#                     40 games in the history (history.jsonl): the records, then the tabs by type,
#                     progress (the plots) and recent (statistics-types-*, -progress-*, -recent-*)
#   statistics-daily-*  the daily tab of the same player, who won the daily board on the three days before today
#                     and on five days in a row a month ago
#   statistics-empty-*  the progress tab of a player with no history: sentences in place of the plots
#   settings-*        the settings, opened from the menu's tile: by day a new player's (night mode
#                     following the system), at night an older file's with night mode on
#   about-*           About, opened from the settings' bottom button
#   menu-continue-*   the menu with a game to continue (Continue as the accent)
#   landscape-menu-*, landscape-game-*  the menu and a new Classics game in a 1280x720 window, and
#   landscape-fullhd-menu-*, landscape-fullhd-game-*  the same in a 1920x1080 one
#   cursor-*          a new Classics game played by keyboard: its first 1 selected with Enter, the cursor
#                     moved down onto the 1 beneath it
#   popup-add-*, popup-shuffle-*  Hint on a board without pairs (tools/screenshots/no-pairs.json, and
#                     full-no-pairs.json with no room to add): the popup pointing to Add, or to Shuffle
#   popup-digits-*    the last two 5s erased (last-five.json): the digits popup, 5 struck through
#   arrow-*           Hint at the end of a long board whose one pair is its first two cells (pair-above.json):
#                     the up arrow in the top bar
#   add-pairs-left-*, add-no-pair-*  a game with pairs left (hint-column.json), Add plain, and one without
#                     (no-pairs.json), Add the accent
#   win-*             the last pairs of a board erased (last-pairs.json) by a player with a few wins
#                     (achievements.json): the win window with its figures and the new best Classics time
#   win-window-code   the same last pairs of a Chaotic game with a code (last-pairs-code.json): its card
# The screen is 1129 pixels tall so that the window, 85 % of it, opens at 540x960, and 1920 wide for the
# full-HD landscape window.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

if [ -z "${NINEFOLD_SCREENSHOTS_DISPLAY:-}" ]; then
  dotnet build "$root/src/Ninefold.Desktop" -c Release -nologo -v quiet
  NINEFOLD_SCREENSHOTS_DISPLAY=1 exec xvfb-run -a -s "-screen 0 1920x1129x24" "$0" "$@"
fi

program="$root/src/Ninefold.Desktop/bin/Release/net10.0/Ninefold.Desktop.dll"
fixtures="$root/tools/screenshots"
out="$root/docs/screenshots"
work="$(mktemp -d)"
pid=""
window=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$work"' EXIT
mkdir -p "$out"

# start NAME PALETTE [GAME|-] [OPTIONS...]: a fresh data folder (with GAME as the saved game), the program
# with OPTIONS, its window. A folder made beforehand may hold more files (preferences, statistics).
start() {
  local data="$work/$1-$2"
  mkdir -p "$data"
  if [ -n "${3:-}" ] && [ "$3" != - ]; then cp "$3" "$data/Game.json"; fi
  if [ "$2" = night ]; then
    printf '{"ShowHints":true,"NightMode":true,"Sounds":true,"Vibration":true,"ShowRules":false,"ShowClock":false,"IsAlreadyRated":false}' >"$data/Settings.json"
  fi
  SDL_AUDIO_DRIVER=dummy dotnet "$program" --data-dir "$data" "${@:4}" >"$data/output.txt" 2>&1 &
  pid=$!
  window="$(xdotool search --sync --name '^Ninefold' | head -n 1)"
}

stop() {
  kill "$pid"
  wait "$pid" 2>/dev/null || true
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

shoot() {
  import -window "$window" "$work/shot.png"
  convert "$work/shot.png" -strip "$out/$1.png"
  echo "docs/screenshots/$1.png"
}

for palette in day night; do
  start intro "$palette"
  sleep 0.25
  shoot "intro-$palette"
  stop

  # A later run: the rules were shown once, so the menu comes first. The pointer rests off every button.
  for screen in menu classic random chaotic statistics settings about; do
    mkdir -p "$work/$screen-$palette"
    printf '{"FirstRun":0}' >"$work/$screen-$palette/Preferences.json"
    if [ "$screen" = statistics ]; then
      cp "$fixtures/achievements.json" "$work/$screen-$palette/Achievements.json"
      cp "$fixtures/history.jsonl" "$work/$screen-$palette/History.jsonl"
      daily_days="$(for ago in 1 2 3 30 31 32 33 34; do date -d "-$ago days" +'"%Y-%m-%d"'; done | paste -sd ,)"
      printf '{"WonDays":[%s]}' "$daily_days" >"$work/$screen-$palette/Daily.json"
    fi
    start "$screen" "$palette"
    xdotool mousemove --window "$window" 5 5
    settle
    # The menu's buttons and tiles lie at these points in a 540x960 window.
    case "$screen" in
      classic) xdotool mousemove --window "$window" 270 402 click 1 mousemove --window "$window" 5 5 ;;
      random) xdotool mousemove --window "$window" 270 493 click 1 mousemove --window "$window" 5 5 ;;
      chaotic) xdotool mousemove --window "$window" 270 585 click 1 mousemove --window "$window" 5 5 ;;
      statistics) xdotool mousemove --window "$window" 210 777 click 1 mousemove --window "$window" 5 5 ;;
      settings) xdotool mousemove --window "$window" 330 777 click 1 mousemove --window "$window" 5 5 ;;
      about)
        xdotool mousemove --window "$window" 330 777 click 1 mousemove --window "$window" 5 5
        settle
        xdotool mousemove --window "$window" 270 887 click 1 mousemove --window "$window" 5 5
        ;;
    esac
    settle
    shoot "$screen-$palette"
    # The statistics' tabs lie at these points in a 540x960 window.
    if [ "$screen" = statistics ]; then
      for tab in types:180 progress:270 recent:360 daily:450; do
        xdotool mousemove --window "$window" "${tab#*:}" 125 click 1 mousemove --window "$window" 5 5
        settle
        shoot "$screen-${tab%%:*}-$palette"
      done
    fi
    stop
  done

  mkdir -p "$work/statistics-empty-$palette"
  printf '{"FirstRun":0}' >"$work/statistics-empty-$palette/Preferences.json"
  start statistics-empty "$palette"
  xdotool mousemove --window "$window" 5 5
  settle
  xdotool mousemove --window "$window" 210 777 click 1 mousemove --window "$window" 5 5
  settle
  xdotool mousemove --window "$window" 270 125 click 1 mousemove --window "$window" 5 5
  settle
  shoot "statistics-empty-$palette"
  stop

  mkdir -p "$work/rules-$palette"
  printf '{"FirstRun":0}' >"$work/rules-$palette/Preferences.json"
  start rules "$palette"
  xdotool mousemove --window "$window" 5 5
  settle
  xdotool mousemove --window "$window" 450 777 click 1 mousemove --window "$window" 5 5
  settle
  # Next is clicked rather than the Right key pressed, which would bring back the focus ring.
  for page in 1 2 3 4 5; do
    [ "$page" -gt 1 ] && xdotool mousemove --window "$window" 420 847 click 1 mousemove --window "$window" 5 5
    settle
    shoot "rules-$page-$palette"
  done
  stop

  mkdir -p "$work/menu-continue-$palette"
  printf '{"FirstRun":0}' >"$work/menu-continue-$palette/Preferences.json"
  start menu-continue "$palette" "$fixtures/hint-column.json"
  xdotool mousemove --window "$window" 5 5
  settle
  shoot "menu-continue-$palette"
  stop

  # Landscape windows: the column centred at no less than a 540x960 window's size, the background on both sides.
  for size in 1280x720 1920x1080; do
    name=landscape
    [ "$size" = 1920x1080 ] && name=landscape-fullhd
    for screen in menu game; do
      mkdir -p "$work/$name-$screen-$palette"
      printf '{"FirstRun":0}' >"$work/$name-$screen-$palette/Preferences.json"
      if [ "$screen" = game ]; then start "$name-$screen" "$palette" - --play classics; else start "$name-$screen" "$palette"; fi
      xdotool mousemove --window "$window" 5 5
      settle
      xdotool windowmove "$window" 0 0 windowsize "$window" "${size%x*}" "${size#*x}"
      sleep 1
      settle
      shoot "$name-$screen-$palette"
      stop
    done
  done

  start cursor "$palette" - --play classics
  xdotool mousemove --window "$window" 5 5
  settle
  # The first key shows the cursor on the first digit; Enter selects it, Down moves to the 1 beneath.
  for key in Right Return Down; do
    xdotool key --window "$window" "$key"
    sleep 0.3
  done
  settle
  shoot "cursor-$palette"
  stop

  start classics "$palette" - --play classics
  settle
  # The first 1: cell 0 of a new game, with the camera resting at y = -1110 in a 540x960 window.
  xdotool mousemove --window "$window" 32 123 click 1
  settle
  shoot "classics-$palette"
  stop

  start chaotic "$palette" "$fixtures/chaotic-long.json" --play continue
  settle
  # A continued game opens at the end of its board; wheel back up to the middle.
  xdotool mousemove --window "$window" 270 480
  xdotool click --repeat 55 --delay 100 4
  settle
  shoot "chaotic-middle-$palette"
  stop

  # The game screen in a 540x960 window: cells are 60 pixels apart, row 0 at y = 123; Hint is at (375, 902).
  for popup in add shuffle; do
    board=no-pairs
    [ "$popup" = shuffle ] && board=full-no-pairs
    start "popup-$popup" "$palette" "$fixtures/$board.json" --play continue
    settle
    xdotool mousemove --window "$window" 375 902 click 1 mousemove --window "$window" 5 500
    sleep 0.5
    shoot "popup-$popup-$palette"
    stop
  done

  start popup-digits "$palette" "$fixtures/last-five.json" --play continue
  settle
  xdotool mousemove --window "$window" 270 123 click 1 sleep 0.2 mousemove --window "$window" 330 123 click 1 mousemove --window "$window" 5 500
  sleep 0.5
  shoot "popup-digits-$palette"
  stop

  start arrow "$palette" "$fixtures/pair-above.json" --play continue
  settle
  xdotool mousemove --window "$window" 375 902 click 1 mousemove --window "$window" 5 500
  sleep 0.5
  shoot "arrow-$palette"
  stop

  for board in pairs-left no-pair; do
    fixture=hint-column
    [ "$board" = no-pair ] && fixture=no-pairs
    start "add-$board" "$palette" "$fixtures/$fixture.json" --play continue
    xdotool mousemove --window "$window" 5 500
    settle
    shoot "add-$board-$palette"
    stop
  done

  # A player with a few wins (achievements.json), so this win beats the best Classics time.
  mkdir -p "$work/win-$palette"
  cp "$fixtures/achievements.json" "$work/win-$palette/Achievements.json"
  start win "$palette" "$fixtures/last-pairs.json" --play continue
  settle
  for x in 30 90 150 210; do
    xdotool mousemove --window "$window" "$x" 123 click 1 sleep 0.2
  done
  xdotool mousemove --window "$window" 5 500
  settle
  shoot "win-$palette"
  stop

  # The same last pairs of a Chaotic game with a code (last-pairs-code.json): the code's card on the win.
  if [ "$palette" = day ]; then
    start win-code "$palette" "$fixtures/last-pairs-code.json" --play continue
    settle
    for x in 30 90 150 210; do
      xdotool mousemove --window "$window" "$x" 123 click 1 sleep 0.2
    done
    xdotool mousemove --window "$window" 5 500
    settle
    shoot "win-window-code"
    stop
  fi

  start hint "$palette" "$fixtures/hint-column.json" --play continue
  settle
  xdotool key --window "$window" h
  # The pair pulses for ten seconds; at 0.3 s both digits are near their largest.
  sleep 0.3
  shoot "hint-$palette"
  stop
done
