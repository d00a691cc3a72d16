#!/usr/bin/env bash
# Installs Ninefold for the current user under the XDG folders, or under a prefix:
#   tools/install.sh [--prefix DIR] [--program DIR]   install (again: an earlier install is removed first)
#   tools/install.sh --uninstall [--prefix DIR]       remove exactly what the install put there
# Without --prefix: the program in ~/.local/lib/ninefold, the launcher ~/.local/bin/ninefold, the desktop
# entry, icons and metainfo under $XDG_DATA_HOME (~/.local/share). With --prefix DIR: DIR/lib/ninefold,
# DIR/bin and DIR/share (--prefix /usr/local as root installs for every user).
# From the repository it publishes the game first: natively where a C compiler and zlib's headers are
# present, else the ReadyToRun build (which runs with dotnet). From an unpacked release archive it installs
# the native build the archive holds. --program DIR installs a build published already.
# The player's data folder (~/.local/share/Ninefold) is never touched.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
app_id=io.github.ninefold.Ninefold
manifest_name=install-manifest.txt

usage() {
  sed -n '2,3p' "$0" | sed 's/^# *//' >&2
  exit 2
}

prefix=""
program=""
uninstall=false
while (($#)); do
  case "$1" in
    --prefix)
      (($# >= 2)) && [ -n "$2" ] || usage
      prefix="$2"
      shift 2
      ;;
    --program)
      (($# >= 2)) && [ -n "$2" ] || usage
      program="$(cd "$2" && pwd)"
      shift 2
      ;;
    --uninstall)
      uninstall=true
      shift
      ;;
    -h | --help) usage ;;
    *)
      echo "install.sh: unknown option $1" >&2
      usage
      ;;
  esac
done

if [ -n "$prefix" ]; then
  mkdir -p "$prefix"
  prefix="$(cd "$prefix" && pwd)"
  libdir="$prefix/lib/ninefold"
  bindir="$prefix/bin"
  datadir="$prefix/share"
  roots=("$prefix")
else
  [[ "${HOME:-}" == /* ]] || { echo "install.sh: HOME is not an absolute path; give --prefix DIR" >&2; exit 1; }
  libdir="$HOME/.local/lib/ninefold"
  bindir="$HOME/.local/bin"
  datadir="$HOME/.local/share"
  [[ "${XDG_DATA_HOME:-}" == /* ]] && datadir="$XDG_DATA_HOME"
  roots=("$HOME/.local" "$datadir")
fi
manifest="$libdir/$manifest_name"

# Removes the files the manifest lists, then the folders the install made, deepest first, while empty.
# Only paths inside the install's own folders are removed, whatever the manifest says.
inside_roots() {
  local root
  for root in "${roots[@]}"; do
    [[ "$1" == "$root"/* && "$1" != *"/../"* ]] && return 0
  done
  return 1
}

remove_installed() {
  local kind path
  local -a folders=()
  while IFS=' ' read -r kind path; do
    if ! inside_roots "$path"; then
      echo "install.sh: $manifest names $path, outside the install's folders; left alone" >&2
      continue
    fi
    case "$kind" in
      f) rm -f -- "$path" ;;
      d) folders+=("$path") ;;
    esac
  done <"$manifest"
  rm -f -- "$manifest"
  local i
  for ((i = ${#folders[@]} - 1; i >= 0; i--)); do
    rmdir -- "${folders[i]}" 2>/dev/null || true
  done
}

if $uninstall; then
  if [ ! -f "$manifest" ]; then
    echo "install.sh: nothing installed here ($manifest is missing)" >&2
    exit 1
  fi
  remove_installed
  echo "Ninefold removed from ${prefix:-your account}; the player's data folder is kept."
  exit 0
fi

if [ -d "$here/program" ]; then
  # An unpacked release archive: the build and the packaging files lie beside this script.
  packaging="$here/packaging"
  licences="$here"
  [ -n "$program" ] || program="$here/program"
else
  root="$(cd "$here/.." && pwd)"
  packaging="$root/packaging"
  licences="$root"
  if [ -z "$program" ]; then
    export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
    compiler="$(command -v clang || command -v gcc || command -v cc || true)"
    if [ -n "$compiler" ] && echo '#include <zlib.h>' | "$compiler" -E -x c - >/dev/null 2>&1; then
      program="$root/artifacts/native/Ninefold.Desktop"
      echo "Publishing the native build into $program ..."
      dotnet publish "$root/src/Ninefold.Desktop" -c Release -r linux-x64 -p:PublishAot=true -o "$program" -nologo -v quiet
    else
      program="$root/artifacts/managed/Ninefold.Desktop"
      echo "No C compiler with zlib's headers: publishing the ReadyToRun build into $program ..."
      dotnet publish "$root/src/Ninefold.Desktop" -c Release -o "$program" -nologo -v quiet
    fi
  fi
fi

if [ -x "$program/Ninefold.Desktop" ] && [ ! -f "$program/Ninefold.Desktop.dll" ]; then
  run=("$libdir/Ninefold.Desktop")
elif [ -f "$program/Ninefold.Desktop.dll" ]; then
  command -v dotnet >/dev/null || { echo "install.sh: this build runs with dotnet, which is not on PATH" >&2; exit 1; }
  run=(dotnet "$libdir/Ninefold.Desktop.dll")
else
  echo "install.sh: no Ninefold build in $program" >&2
  exit 1
fi

[ -f "$manifest" ] && remove_installed

entries=()
# Makes a folder and its missing parents, remembering each one it made, parents first.
make_folder() {
  local folder="$1" missing=()
  while [ ! -d "$folder" ]; do
    missing=("$folder" "${missing[@]}")
    folder="$(dirname "$folder")"
  done
  local made
  for made in "${missing[@]}"; do
    mkdir -- "$made"
    entries+=("d $made")
  done
}

# Copies one file into place with the given mode.
put() {
  local from="$1" to="$2" mode="$3"
  make_folder "$(dirname "$to")"
  install -m "$mode" -- "$from" "$to"
  entries+=("f $to")
}

make_folder "$libdir"
# The symbols and API documentation stay behind: they are not needed to run.
while IFS= read -r -d '' file; do
  relative="${file#"$program"/}"
  case "$relative" in
    *.pdb | *.dbg | "$manifest_name") continue ;;
    */*) ;;
    *.xml) continue ;;
  esac
  mode=0644
  [ -x "$file" ] && mode=0755
  put "$file" "$libdir/$relative" "$mode"
done < <(find "$program" -type f -print0 | sort -z)

for licence in "$licences"/LICENSE*; do
  [ -f "$licence" ] && put "$licence" "$libdir/$(basename "$licence")" 0644
done

staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT
printf '#!/bin/sh\nexec %s "$@"\n' "$(printf '%q ' "${run[@]}")" >"$staging/ninefold"
put "$staging/ninefold" "$bindir/ninefold" 0755
sed "s|@BINDIR@|$bindir|" "$packaging/$app_id.desktop" >"$staging/$app_id.desktop"
put "$staging/$app_id.desktop" "$datadir/applications/$app_id.desktop" 0644
put "$packaging/$app_id.metainfo.xml" "$datadir/metainfo/$app_id.metainfo.xml" 0644
while IFS= read -r -d '' icon; do
  put "$icon" "$datadir/icons/${icon#"$packaging/icons/"}" 0644
done < <(find "$packaging/icons" -type f -print0 | sort -z)

printf '%s\n' "${entries[@]}" >"$manifest"
echo "Ninefold installed: run ninefold from $bindir, or find it in the desktop's menu of games."
case ":$PATH:" in
  *":$bindir:"*) ;;
  *) echo "($bindir is not on PATH: start it as $bindir/ninefold.)" ;;
esac
