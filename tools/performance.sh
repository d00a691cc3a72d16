#!/usr/bin/env bash
# Measures the game beside its baselines in one run, under Xvfb, and writes docs/performance.md from it:
#   tools/performance.sh [OUTPUT.md]
# A few minutes. Needs the .NET SDK, xvfb-run (Debian: xvfb xauth), libX11, and gcc or clang with zlib1g-dev for
# the native builds; not part of the tests.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
output="${1:-docs/performance.md}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 SDL_AUDIO_DRIVER=dummy
screen="1280x1024x24"
load="$(cut -d' ' -f1-3 /proc/loadavg)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
x() { xvfb-run -a -s "-screen 0 $screen" "$@"; }

echo "building"
for project in src/Ninefold.Desktop bench/Ninefold.BareWindow; do
  dotnet publish "$project" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$work/publish/$(basename "$project")" -nologo -v quiet >> "$work/build.log"
done
for project in src/Ninefold.Desktop bench/Ninefold.BareWindow; do
  dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true \
    -o "$work/native/$(basename "$project")" -nologo -v quiet >> "$work/build.log"
done
for project in src/Ninefold.Desktop bench/Ninefold.DesktopBench bench/Ninefold.Benchmarks bench/Ninefold.StartupBench bench/Ninefold.PerfReport; do
  dotnet build "$project" -c Release -nologo -v quiet >> "$work/build.log"
done
desktop_bench="bench/Ninefold.DesktopBench/bin/Release/net10.0/Ninefold.DesktopBench.dll"
benchmarks="bench/Ninefold.Benchmarks/bin/Release/net10.0/Ninefold.Benchmarks.dll"
game="$work/publish/Ninefold.Desktop/Ninefold.Desktop.dll"
bare="$work/publish/Ninefold.BareWindow/Ninefold.BareWindow.dll"
frame="$work/first.frame"

echo "the game's first frame, recorded for the bare window"
x dotnet "$desktop_bench" --record-first-frame "$frame"

echo "first drawn frame"
x dotnet bench/Ninefold.StartupBench/bin/Release/net10.0/Ninefold.StartupBench.dll --rounds 12 --settle-ms 700 \
  --json "$work/first-frame.json" \
  "game (Release publish)=dotnet $game --data-dir {data}" \
  "game (dotnet build -c Release)=dotnet $root/src/Ninefold.Desktop/bin/Release/net10.0/Ninefold.Desktop.dll --data-dir {data}" \
  "bare window, clear only=dotnet $bare" \
  "bare window drawing the game's first frame=dotnet $bare --replay $frame"

echo "first drawn frame, native builds"
x dotnet bench/Ninefold.StartupBench/bin/Release/net10.0/Ninefold.StartupBench.dll --rounds 12 --settle-ms 700 \
  --json "$work/first-frame-native.json" \
  "game (native)=$work/native/Ninefold.Desktop/Ninefold.Desktop --data-dir {data}" \
  "bare window drawing the game's first frame (native)=$work/native/Ninefold.BareWindow/Ninefold.BareWindow --replay $frame"

echo "peak memory"
for round in 1 2 3; do
  for program in game bare; do
    x dotnet "$desktop_bench" --memory "$program" "$frame" --json "$work/memory-$program-$round.json" > /dev/null
  done
done

echo "scrolling"
x dotnet "$desktop_bench" --scroll --json "$work/scroll.json"

echo "idle"
x dotnet "$desktop_bench" --idle 10 --json "$work/idle.json"
x dotnet "$desktop_bench" --idle 10 --every-frame --json "$work/idle-every-frame.json"

echo "idle against a bare window waiting on events"
for round in 1 2 3; do
  x dotnet "$desktop_bench" --idle 10 --json "$work/idle-game-$round.json" > /dev/null
  x dotnet "$bare" --idle 10 --json "$work/idle-bare-$round.json" > /dev/null
done

echo "click to photon"
# A digit of the first row of a new game, and a pixel of its cell that turns grey when it is selected, on this screen.
x dotnet bench/Ninefold.StartupBench/bin/Release/net10.0/Ninefold.StartupBench.dll --clicks 20 --click-at 423,189 --point 435,175 \
  --rounds 4 --warm-up 0 --settle-ms 3000 --spacing-ms 700 --json "$work/click.json" \
  "game (Release publish)=dotnet $game --data-dir {data} --play classics" \
  "bare window redrawing on the click=dotnet $bare --click"

echo "steady play and the autosave"
dotnet "$benchmarks" --autosave-frames --json "$work/autosave.json"

echo "core board operations"
(cd bench/Ninefold.Benchmarks && dotnet "$root/$benchmarks" --filter '*BoardBenchmarks*' '*PairSeekerBenchmarks*' --job short \
  --exporters json --artifacts "$work/bdn" > "$work/bdn.log")

dotnet bench/Ninefold.PerfReport/bin/Release/net10.0/Ninefold.PerfReport.dll "$work" "$output" "tools/performance.sh" \
  "$(dotnet --version)" "Xvfb $screen, Mesa's software OpenGL" "$load"
