#!/usr/bin/env bash
# Makes the release archives: a self-contained, ahead-of-time compiled build of the game for each platform, with
# its native libraries, assets and licences, needing no .NET on the player's machine.
#   packaging/release.sh [RID...]    (default: linux-x64 win-x64 osx-x64 osx-arm64)
# Writes artifacts/release/contrail-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows) and prints their paths.
# linux-x64: the game's folder with a .desktop file, its icon and install-desktop-entry.sh for the menu.
# osx-*: Contrail.app, unsigned (see the README). win-x64: the game's folder.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
project=src/Contrail.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version)
out=artifacts/release
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
  name="contrail-$version-$rid"
  stage="$work/$name"
  case "$rid" in
    osx-*) bin="$stage/Contrail.app/Contents/MacOS" ;;
    linux-*|win-*) bin="$stage" ;;
    *) echo "release: no packaging for $rid" >&2; exit 2 ;;
  esac
  echo "release: publishing $rid"
  # The project file makes a build for a runtime self-contained and compiled ahead of time.
  dotnet publish "$project" -c Release -r "$rid" -o "$bin" -v quiet -nologo >/dev/null
  rm -f "$bin"/*.pdb
  cp -r packaging/licenses "$bin/licenses"
  case "$rid" in
    linux-*)
      cp packaging/linux/contrail.desktop packaging/linux/install-desktop-entry.sh "$stage/"
      cp assets/icon/contrail.png "$stage/contrail.png"
      ;;
    osx-*)
      mkdir -p "$stage/Contrail.app/Contents/Resources"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$stage/Contrail.app/Contents/Info.plist"
      python3 packaging/macos/icns.py assets/icon/contrail.png "$stage/Contrail.app/Contents/Resources/contrail.icns"
      ;;
  esac
  case "$rid" in
    win-*)
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$work" && python3 -m zipfile -c "$OLDPWD/$archive" "$name")
      ;;
    *)
      archive="$out/$name.tar.gz"
      tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name"
      ;;
  esac
  echo "release: $archive ($(du -h "$archive" | cut -f1))"
done
