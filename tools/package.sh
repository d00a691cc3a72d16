#!/usr/bin/env bash
# Builds the release archive artifacts/ninefold-<version>-linux-x64.tar.gz: the native build, the install
# script, the desktop entry, metainfo and icons, and the licence files. A player unpacks it and runs
# ./install.sh (no .NET SDK needed).
#   tools/package.sh [--program DIR]   DIR: a native build published already, instead of publishing one
# Publishing needs the .NET SDK, clang or gcc and zlib's headers (Debian: clang zlib1g-dev).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

program=""
case "${1:-}" in
  --program)
    [ -n "${2:-}" ] || { echo "package.sh: --program needs a folder" >&2; exit 2; }
    program="$(cd "$2" && pwd)"
    ;;
  "") ;;
  *)
    echo "package.sh: unknown option $1" >&2
    exit 2
    ;;
esac

if [ -z "$program" ]; then
  program="$root/artifacts/native/Ninefold.Desktop"
  dotnet publish "$root/src/Ninefold.Desktop" -c Release -r linux-x64 -p:PublishAot=true -o "$program" -nologo -v quiet
fi
if [ ! -x "$program/Ninefold.Desktop" ] || [ -f "$program/Ninefold.Desktop.dll" ]; then
  echo "package.sh: $program holds no native build" >&2
  exit 1
fi

# The version is the build's own, as the program reports it.
version="$("$program/Ninefold.Desktop" --version)"
version="${version##* }"
name="ninefold-$version-linux-x64"
staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT
folder="$staging/$name"
mkdir -p "$folder/program" "$folder/packaging"
# The symbols and the API documentation beside the executable are not needed to run.
tar -C "$program" --no-wildcards-match-slash --exclude='*.pdb' --exclude='*.dbg' --exclude='./*.xml' -cf - . |
  tar -C "$folder/program" -xf -
cp "$root/tools/install.sh" "$folder/install.sh"
cp -r "$root/packaging/." "$folder/packaging/"
# The licences: the game's, and the bundled fonts' and libraries' (also inside program/assets/licences/).
shopt -s nullglob
for licence in "$root"/LICENSE* "$root"/src/Ninefold.Desktop/assets/licences/LICENSE-*.txt; do
  cp "$licence" "$folder/"
done

mkdir -p "$root/artifacts"
archive="$root/artifacts/$name.tar.gz"
tar -C "$staging" --owner=0 --group=0 -czf "$archive" "$name"
echo "$archive"
