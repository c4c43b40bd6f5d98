#!/usr/bin/env bash
# Builds the game a player downloads: one self-contained archive per platform in artifacts/,
#   skein-VERSION-linux-x64.tar.gz, skein-VERSION-osx-x64.tar.gz, skein-VERSION-osx-arm64.tar.gz, skein-VERSION-win-x64.zip
# each a folder with the game, App/, README.txt for players and LICENSES/; the Linux one adds a desktop entry and the
# icon in the icon theme's sizes. Needs only the .NET SDK, tar, gzip and zip.
#
#   bash build/release.sh                   all four
#   bash build/release.sh linux-x64         only the platforms named
#
# The version is the tag on the commit built (v1.2.3 gives 1.2.3), else the VERSION file; SKEIN_VERSION overrides
# both. SKEIN_ARTIFACTS names another output folder.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version=${SKEIN_VERSION:-}
if [ -z "$version" ]; then
  tag=$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null || true)
  version=${tag#v}
  [ -n "$version" ] || version=$(tr -d ' \r\n' < VERSION)
fi
case $version in
  *[!0-9A-Za-z.+-]* | "") echo "release: version '$version' is not a version" >&2; exit 1 ;;
esac

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 osx-x64 osx-arm64 win-x64)
artifacts=${SKEIN_ARTIFACTS:-$root/artifacts}
mkdir -p "$artifacts"
artifacts=$(cd "$artifacts" && pwd)
work=$artifacts/work
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The licence of one package, as its package states it: its own licence file when it ships one, else the text of
# its licence expression with its copyright line.
package_licence() {
  local id=$1 ver=$2 target=$3
  local dir
  dir=$packages/$(echo "$id" | tr '[:upper:]' '[:lower:]')/$(echo "$ver" | tr '[:upper:]' '[:lower:]')
  local nuspec
  nuspec=$(ls "$dir"/*.nuspec)
  local kind expr copyright authors url
  kind=$(sed -n 's/.*<license type="\([a-z]*\)".*/\1/p' "$nuspec" | head -n1)
  expr=$(sed -n 's/.*<license type="[a-z]*"[^>]*>\([^<]*\)<\/license>.*/\1/p' "$nuspec" | head -n1)
  copyright=$(sed -n 's/.*<copyright>\([^<]*\)<\/copyright>.*/\1/p' "$nuspec" | head -n1)
  authors=$(sed -n 's/.*<authors>\([^<]*\)<\/authors>.*/\1/p' "$nuspec" | head -n1)
  url=$(sed -n 's/.*<projectUrl>\([^<]*\)<\/projectUrl>.*/\1/p' "$nuspec" | head -n1)
  copyright=${copyright#Copyright }
  copyright=${copyright#© }
  [ -n "$copyright" ] || copyright="the $authors authors"
  {
    echo "$id $ver"
    echo "Licence: ${expr:-see below}"
    [ -z "$url" ] || echo "Project: $url"
    echo
    if [ "$kind" = file ]; then
      cat "$dir/$expr"
    elif [ -f "build/licenses/$expr.txt" ]; then
      sed "s|@COPYRIGHT@|$copyright|" "build/licenses/$expr.txt"
    else
      echo "release: no text for the licence '$expr' of $id; add build/licenses/$expr.txt" >&2
      exit 1
    fi
  } > "$target/$id.txt"
}

# Every package the published game carries (the deps file's package libraries), each with its licence, and the
# runtime's own licence and notices.
licences() {
  local publish=$1 target=$2 rid=$3
  mkdir -p "$target"
  grep -A1 -E '^    "[^"]+/[^"]+": \{$' "$publish/Skein.deps.json" \
    | grep -B1 '"type": "package"' \
    | sed -n 's/^    "\([^"/]*\)\/\([^"]*\)": {$/\1 \2/p' \
    | while read -r id ver; do package_licence "$id" "$ver" "$target"; done
  # The runtime pack the build carries, as its deps file names it.
  local pack runtime
  pack=$(grep -o '"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.[^"/]*/[^"]*"' "$publish/Skein.deps.json" | head -n1 | tr -d '"')
  pack=${pack#runtimepack.}
  runtime=$packages/$(echo "${pack%/*}" | tr '[:upper:]' '[:lower:]')/${pack#*/}
  [ -f "$runtime/LICENSE.TXT" ] || { echo "release: no runtime pack licence at $runtime" >&2; exit 1; }
  cp "$runtime/LICENSE.TXT" "$target/dotnet-runtime-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$target/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
  cp build/licenses/native-libraries.txt "$target/native-libraries.txt"
  cp build/licenses/Zlib.txt "$target/Zlib.txt"
  sed -i "s|@COPYRIGHT@|the authors named in native-libraries.txt|" "$target/Zlib.txt"
}

linux_extras() {
  local folder=$1
  cp build/player/skein.desktop "$folder/skein.desktop"
  local side
  for side in 16 24 32 48 64 128 256 512; do
    mkdir -p "$folder/icons/hicolor/${side}x${side}/apps"
    cp "App/Resources/Icons/AppIcon/$side.png" "$folder/icons/hicolor/${side}x${side}/apps/skein.png"
  done
}

for rid in "${rids[@]}"; do
  case $rid in linux-x64 | osx-x64 | osx-arm64 | win-x64) ;; *) echo "release: no build for '$rid'" >&2; exit 1 ;; esac
  name=skein-$version-$rid
  folder=$work/$name
  rm -rf "$folder"
  echo "release: $name"
  # ReadyToRun: the game's and its libraries' code compiled ahead for the platform, so the first frame does not wait
  # for the JIT. Symbols are embedded, so a stack trace in a player's log names its lines.
  dotnet publish src/Skein.Desktop -c Release -r "$rid" --self-contained \
    -p:SkeinPlayerBuild=true -p:Version="$version" -p:PublishReadyToRun=true -p:DebugType=embedded \
    -o "$folder" -v quiet -nologo
  sed "s|@VERSION@|$version|g" build/player/README.txt > "$folder/README.txt"
  licences "$folder" "$folder/LICENSES" "$rid"
  [ "${rid%%-*}" != linux ] || linux_extras "$folder"
  # Fixed times and owners: the same commit gives the same archive contents.
  stamp=$(git log -1 --format=%cI 2>/dev/null || date -u +%Y-%m-%dT%H:%M:%SZ)
  find "$folder" -exec touch -d "$stamp" {} +
  if [ "${rid%%-*}" = win ]; then
    rm -f "$artifacts/$name.zip"
    (cd "$work" && find "$name" -print | LC_ALL=C sort | zip -q -X -@ "$artifacts/$name.zip")
  else
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" -C "$work" -cf - "$name" \
      | gzip -n -9 > "$artifacts/$name.tar.gz"
  fi
done
rm -rf "$work"
ls -l "$artifacts"
