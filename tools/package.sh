#!/usr/bin/env bash
# Builds the packages a player installs: a self-contained single-file build per platform with its content beside it,
# the font, a players' README, and on Linux a desktop entry and icon; one archive each, the version in its name.
#
#   tools/package.sh                 # linux-x64, win-x64 and osx-arm64
#   tools/package.sh linux-x64       # only the named ones
#
# Archives land in artifacts/packages/: FortuneStride-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.tar.gz.
# The version is the <Version> of src/Desktop/FortuneStride.Desktop.csproj.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Desktop/FortuneStride.Desktop.csproj -getProperty:Version -nologo)
root=$PWD/artifacts
out=$root/packages
mkdir -p "$out"

# the icon is painted by the game's art kit: a framework-dependent build writes it once for every package
dotnet build src/Desktop -c Release -nologo -v quiet
icon=$root/fortune-stride.png
dotnet src/Desktop/bin/Release/net10.0/FortuneStride.dll --write-icon "$icon"

font=/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf

for rid in "${rids[@]}"; do
  name=FortuneStride-$version-$rid
  stage=$root/publish/$name
  rm -rf "$stage"
  # single file: the managed code (precompiled ReadyToRun) and the native libraries (Raylib, SQLite) in one executable
  # that unpacks the natives on first start; content/ and shaders/ stay beside it, where the game looks for them. The
  # bundle is not compressed: the archive is, and a compressed bundle inflates every assembly at each start (~150 ms)
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:DebugType=none \
    -o "$stage" -nologo -v quiet
  if [ -f "$font" ]; then
    mkdir -p "$stage/content/fonts"
    cp "$font" "$stage/content/fonts/ui.ttf"
    [ -f /usr/share/doc/fonts-comfortaa/OFL.txt.gz ] && gunzip -c /usr/share/doc/fonts-comfortaa/OFL.txt.gz > "$stage/content/fonts/OFL.txt"
  fi
  cp tools/packaging/README-players.md "$stage/README.md"
  cp "$icon" "$stage/fortune-stride.png"
  rm -f "$out/$name".*
  case "$rid" in
    linux-*)
      cp tools/packaging/fortune-stride.desktop tools/packaging/install.sh "$stage/"
      chmod +x "$stage/install.sh" "$stage/FortuneStride"
      tar -C "$(dirname "$stage")" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      (cd "$(dirname "$stage")" && rm -f "$out/$name.zip" && python3 -c 'import shutil,sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[2])' "$out/$name" "$name")
      ;;
    *)
      chmod +x "$stage/FortuneStride"
      tar -C "$(dirname "$stage")" -czf "$out/$name.tar.gz" "$name"
      ;;
  esac
done

ls -l "$out"
