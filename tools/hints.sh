#!/usr/bin/env bash
# Writes docs/hints.md from one run: the bot's games with the plain and the smart hint (the Classic start,
# and seeded Random and Chaotic starts), and the smart hint's time on the boards that cost it most.
#   tools/hints.sh [GAMES]     GAMES seeded starts of each random type, 500 unless given
# Needs the .NET SDK.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench/Ninefold.Benchmarks -c Release -nologo -v quiet
dotnet bench/Ninefold.Benchmarks/bin/Release/net10.0/Ninefold.Benchmarks.dll --hints docs/hints.md "${1:-500}"
