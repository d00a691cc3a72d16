#!/usr/bin/env bash
# Performance measurements of the desktop program, each beside its baseline in the same run, under Xvfb.
#   tools/perf.sh native                    publish the game and the bare SDL3 window natively (artifacts/)
#   tools/perf.sh native-e2e                the end-to-end tests, run against the native game
#   tools/perf.sh first-frame managed|native [--rounds N] [--json FILE]
#                                           first drawn frame and peak memory, game against the bare
#                                           window drawing the game's first frame, both Release publishes
#                                           (compiled ahead of time) run with dotnet, or both native
#   tools/perf.sh scroll [FRAMES] [--rounds N] [--json FILE]
#                                           a full board scrolling against the bare replay of its frame
# Needs the .NET SDK, xvfb-run (Debian: xvfb xauth) and libX11; the native build needs clang or gcc and
# zlib1g-dev as well.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
screen=(-a -s "-screen 0 1280x1024x24")

publish_native() {
  for project in src/Ninefold.Desktop bench/Ninefold.BareWindow; do
    dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -o "artifacts/native/$(basename "$project")" -nologo -v quiet
  done
}

# The game's first frame, recorded from its renderer, for the bare window to draw the same.
record_first_frame() {
  dotnet build bench/Ninefold.DesktopBench -c Release -nologo -v quiet
  xvfb-run "${screen[@]}" dotnet bench/Ninefold.DesktopBench/bin/Release/net10.0/Ninefold.DesktopBench.dll \
    --record-first-frame "$root/artifacts/first.frame"
}

startup_bench() {
  dotnet build bench/Ninefold.StartupBench -c Release -nologo -v quiet
  xvfb-run "${screen[@]}" dotnet bench/Ninefold.StartupBench/bin/Release/net10.0/Ninefold.StartupBench.dll "$@"
}

case "${1:-}" in
  native)
    publish_native
    echo "artifacts/native/Ninefold.Desktop/Ninefold.Desktop"
    ;;
  native-e2e)
    publish_native
    NINEFOLD_PROGRAM="$root/artifacts/native/Ninefold.Desktop/Ninefold.Desktop" dotnet test tests/Ninefold.EndToEnd
    ;;
  first-frame)
    kind="${2:-}"
    shift 2 || true
    case "$kind" in
      managed)
        for project in src/Ninefold.Desktop bench/Ninefold.BareWindow; do
          dotnet publish "$project" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
            -o "artifacts/managed/$(basename "$project")" -nologo -v quiet
        done
        record_first_frame
        startup_bench "$@" \
          "game=dotnet $root/artifacts/managed/Ninefold.Desktop/Ninefold.Desktop.dll --data-dir {data}" \
          "bare=dotnet $root/artifacts/managed/Ninefold.BareWindow/Ninefold.BareWindow.dll --replay $root/artifacts/first.frame"
        ;;
      native)
        publish_native
        record_first_frame
        startup_bench "$@" \
          "game=$root/artifacts/native/Ninefold.Desktop/Ninefold.Desktop --data-dir {data}" \
          "bare=$root/artifacts/native/Ninefold.BareWindow/Ninefold.BareWindow --replay $root/artifacts/first.frame"
        ;;
      *)
        echo "first-frame managed|native" >&2
        exit 2
        ;;
    esac
    ;;
  scroll)
    shift
    dotnet build bench/Ninefold.DesktopBench -c Release -nologo -v quiet
    SDL_AUDIO_DRIVER=dummy xvfb-run "${screen[@]}" \
      dotnet bench/Ninefold.DesktopBench/bin/Release/net10.0/Ninefold.DesktopBench.dll --scroll "$@"
    ;;
  *)
    sed -n '2,12p' "$0" >&2
    exit 2
    ;;
esac
