#!/usr/bin/env bash
# Plays the published Linux build as a player would get it: the archive unpacked into an empty folder and started
# with no .NET SDK on PATH and no DOTNET_ROOT, headless, from a fresh data folder. Fails on a non-zero exit, an
# error line in the game's log, or when the bot wins no level.
#
#   bash build/smoke-test.sh artifacts/skein-VERSION-linux-x64.tar.gz
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir "$place/unpacked" "$place/bin"
tar -xzf "$archive" -C "$place/unpacked"
game=$(ls -d "$place"/unpacked/skein-*/Skein)
folder=$(dirname "$game")

# What a player reads beside the game: the README, a licence for every package it carries, the desktop entry and icons.
missing=()
for f in README.txt App/Resources/Levels.json skein.desktop LICENSES/dotnet-runtime-LICENSE.txt LICENSES/native-libraries.txt; do
  [ -s "$folder/$f" ] || missing+=("$f")
done
for side in 16 24 32 48 64 128 256 512; do
  [ -s "$folder/icons/hicolor/${side}x${side}/apps/skein.png" ] || missing+=("icons/hicolor/${side}x${side}/apps/skein.png")
done
while read -r id; do
  [ -s "$folder/LICENSES/$id.txt" ] || missing+=("LICENSES/$id.txt")
done < <(grep -A1 -E '^    "[^"]+/[^"]+": \{$' "$folder/Skein.deps.json" | grep -B1 '"type": "package"' \
  | sed -n 's/^    "\([^"/]*\)\/[^"]*": {$/\1/p')
version=$(env -u DOTNET_ROOT PATH="$place/bin" "$game" --version)
[ "$(head -n1 "$folder/README.txt")" = "Skein ${version%%+*}" ] || missing+=("README.txt for version ${version%%+*}")
if [ ${#missing[@]} -gt 0 ]; then
  echo "smoke test: the archive lacks ${missing[*]}" >&2
  exit 1
fi
echo "smoke test: README, licences ($(ls "$folder/LICENSES" | wc -l) files), desktop entry and icons in place"

# PATH holds an empty folder: nothing of the SDK, so the game runs on the runtime it carries.
play() {
  local data=$1; shift
  local code=0
  env -u DOTNET_ROOT -u DOTNET_ROOT_X64 PATH="$place/bin" "$game" --headless --data-dir "$data" "$@" \
    > "$data.out" 2>&1 || code=$?
  if [ "$code" -ne 0 ]; then
    cat "$data.out" >&2
    echo "smoke test: '$game $*' exited with $code" >&2
    exit 1
  fi
  if grep -q '\[error\]' "$data/skein.log"; then
    grep '\[error\]' "$data/skein.log" >&2
    echo "smoke test: '$game $*' logged errors" >&2
    exit 1
  fi
}

play "$place/first" --frames 600
echo "smoke test: 600 frames from a fresh data folder, no error"
play "$place/bot" --autoplay --frames 20000
if ! grep -q 'State: WinState' "$place/bot/skein.log"; then
  tail -n 40 "$place/bot/skein.log" >&2
  echo "smoke test: the bot won no level in 20000 frames" >&2
  exit 1
fi
echo "smoke test: the bot won $(grep -c 'State: WinState' "$place/bot/skein.log") levels in 20000 frames, no error"
echo "smoke test: $version passed"
