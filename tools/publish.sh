#!/usr/bin/env bash
# Publishes self-contained release builds of the game, one folder per platform, each with the
# fonts and assets beside the executable and the game's code compiled ahead (ReadyToRun) so it
# starts without waiting for the JIT. Players need no .NET install to run them.
#
#   bash tools/publish.sh                 # Linux x64, Windows x64, macOS arm64 and x64
#   bash tools/publish.sh linux-x64       # only the platforms named
#
# The builds land in artifacts/publish/<platform>/, and what a player downloads in artifacts/release/:
#   linux-*  ArmyMissions, its desktop entry, icons and install.sh (which adds it to the applications
#            menu); ArmyMissions-<version>-<platform>.tar.gz
#   win-*    ArmyMissions.exe, a windowed program with the game's icon and version;
#            ArmyMissions-<version>-<platform>.zip
#   osx-*    Army Missions.app, signed ad hoc, or with MACOS_SIGN_IDENTITY when it is set (signing needs
#            macOS's codesign; elsewhere the bundle is left unsigned and says so);
#            ArmyMissions-<version>-<platform>.zip
# An unknown platform is refused (exit code 2) before anything is built; a missing icon, font or
# packaging file fails the publish.
set -euo pipefail
cd "$(dirname "$0")/.."

known=(linux-x64 linux-arm64 win-x64 win-arm64 osx-arm64 osx-x64)
platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then
    platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
fi
for rid in "${platforms[@]}"; do
    if [[ " ${known[*]} " != *" $rid "* ]]; then
        echo "publish.sh: unknown platform '$rid'. Known platforms: ${known[*]}." >&2
        exit 2
    fi
done

# The files the game opens at start and the ones each package is made of. The build copies what
# it finds; this makes a missing one fail here, not on a player's first start.
icons=packaging/icons
icon_sizes=(16 24 32 48 64 128 256 512 1024)
needed=(assets/fonts/DejaVuSans.ttf assets/fonts/DroidSansFallbackFull.ttf
    "$icons/army-missions.ico" "$icons/army-missions.icns"
    packaging/macos/Info.plist packaging/macos/entitlements.plist
    packaging/linux/army-missions.desktop packaging/linux/install.sh)
for size in "${icon_sizes[@]}"; do needed+=("$icons/army-missions-$size.png"); done
missing=0
for file in "${needed[@]}"; do
    if [ ! -s "$file" ]; then
        echo "publish.sh: $file is missing (or empty); the release needs it." >&2
        missing=1
    fi
done
[ $missing -eq 0 ] || exit 1

version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo)"
if [ -z "$version" ]; then
    echo "publish.sh: the project has no Version (Directory.Build.props)." >&2
    exit 1
fi
release=artifacts/release
mkdir -p "$release"

# An archive of a folder under the name it unpacks to, made through a link to the build's folder.
archive() {
    local folder="$1" top="$2" file="$release/$3" stage
    stage="$(mktemp -d)"
    ln -s "$(pwd)/$folder" "$stage/$top"
    rm -f "$file"
    case "$file" in
        *.tar.gz) tar -C "$stage" -chzf "$file" "$top" ;;
        *.zip) (cd "$stage" && zip -qr "$OLDPWD/$file" "$top") ;;
    esac
    rm -rf "$stage"
    echo "   $file: $(du -h "$file" | cut -f1)"
}

linux_package() {
    local out="$1"
    sed "s/@VERSION@/$version/g" packaging/linux/army-missions.desktop > "$out/army-missions.desktop"
    cp packaging/linux/install.sh "$out/install.sh"
    chmod +x "$out/install.sh"
    for size in "${icon_sizes[@]}"; do
        mkdir -p "$out/icons/hicolor/${size}x${size}/apps"
        cp "$icons/army-missions-$size.png" "$out/icons/hicolor/${size}x${size}/apps/army-missions.png"
    done
}

# Contents/MacOS holds the executable and everything it loads beside it, Contents/Resources the icon.
mac_bundle() {
    local out="$1" app="$1/Army Missions.app" built
    built="$(mktemp -d)"
    mv "$out"/* "$built"/
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    mv "$built"/* "$app/Contents/MacOS/"
    rmdir "$built"
    sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
    cp "$icons/army-missions.icns" "$app/Contents/Resources/"
    if command -v codesign >/dev/null 2>&1; then
        # The libraries first, then the bundle, which signs its executable and seals the rest. A
        # Developer ID signature carries a secure timestamp, which notarisation asks for.
        local identity="${MACOS_SIGN_IDENTITY:--}" stamp=--timestamp
        [ "$identity" = "-" ] && stamp=--timestamp=none
        find "$app/Contents/MacOS" -name '*.dylib' -exec codesign --force "$stamp" --options runtime --sign "$identity" {} \;
        codesign --force "$stamp" --options runtime --entitlements packaging/macos/entitlements.plist --sign "$identity" "$app"
        codesign --verify --strict "$app"
        echo "   signed with ${MACOS_SIGN_IDENTITY:-an ad-hoc signature}"
    else
        echo "   not signed: codesign is only on macOS (run this on a Mac to sign the bundle)"
    fi
}

failed=0
for rid in "${platforms[@]}"; do
    out="artifacts/publish/$rid"
    echo "== $rid -> $out"
    rm -rf "$out"
    if ! dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true -o "$out" -nologo -v:quiet; then
        echo "   FAILED: $rid" >&2
        failed=1
        continue
    fi
    echo "   built: $(du -sh "$out" | cut -f1)"
    name="ArmyMissions-$version-$rid"
    case "$rid" in
        linux-*) linux_package "$out"; archive "$out" "$name" "$name.tar.gz" ;;
        win-*) archive "$out" "$name" "$name.zip" ;;
        osx-*) mac_bundle "$out"; archive "$out/Army Missions.app" "Army Missions.app" "$name.zip" ;;
    esac
done
exit $failed
