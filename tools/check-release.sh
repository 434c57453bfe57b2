#!/usr/bin/env bash
# Publishes the release builds of every platform and checks what a player gets:
# - Linux: the build, copied to a fresh folder, runs there under a virtual display with no .NET on
#   the path and reaches the main menu; its desktop entry passes desktop-file-validate, and
#   install.sh from the unpacked tarball puts the entry and icons in the applications menu.
# - every platform: the published layout (the Windows executable windowed, with its icon and
#   version; the macOS bundle and its Info.plist; the Linux entry and icons), by the tests of
#   tests/Game.Tests/Release that read the published builds.
# - Windows: tools/check-windows.sh runs the build under Wine, and its frame of the main menu must
#   be the Linux build's (skipped, and said so, outside CI when Wine is not installed; in CI,
#   CI=true, a missing Wine fails the check).
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/virtual-display.sh

rm -rf artifacts/check
bash tools/publish.sh
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo)"
fresh="$(mktemp -d)"
trap 'stop_virtual_display; rm -rf "$fresh"' EXIT
cp -r artifacts/publish/linux-x64/. "$fresh/game"

# A virtual display of its own, whatever DISPLAY is: the frames it saves are drawn by Mesa's
# software OpenGL, the same renderer the Windows check draws with.
start_virtual_display

# No SDK and no shared runtime within reach: only what the folder holds.
log="$fresh/run.log"
env -i PATH=/usr/bin:/bin HOME="$fresh" DISPLAY="$DISPLAY" DOTNET_ROOT=/nonexistent \
    timeout 60 "$fresh/game/ArmyMissions" --data-dir "$fresh/data" --frames 300 --screenshot "$fresh/menu.png" >"$log" 2>&1 || {
    echo "The published build failed to run:" >&2; cat "$log" >&2; exit 1; }

if grep -q "Scene loaded: .* 'gameplay'" "$log" && [ -s "$fresh/menu.png" ]; then
    mkdir -p artifacts/check
    cp "$fresh/menu.png" artifacts/check/linux-menu.png
    echo "Release build check: the published Linux build started from a fresh folder and reached the main menu (artifacts/check/linux-menu.png)."
else
    echo "The published build did not reach the main menu:" >&2; cat "$log" >&2; exit 1
fi

# A player's launch: no arguments, the settings in the home folder. Stopped once it is at the menu.
log="$fresh/player.log"
env -i PATH=/usr/bin:/bin HOME="$fresh/home" DISPLAY="$DISPLAY" DOTNET_ROOT=/nonexistent \
    "$fresh/game/ArmyMissions" >"$log" 2>&1 &
player_pid=$!
for _ in $(seq 200); do
    grep -q "Scene loaded: .* 'gameplay'" "$log" && break
    kill -0 "$player_pid" 2>/dev/null || break
    sleep 0.1
done
kill "$player_pid" 2>/dev/null || true
wait "$player_pid" 2>/dev/null || true
if grep -q "Scene loaded: .* 'gameplay'" "$log" && [ -d "$fresh/home/.config/ArmyMissions" ]; then
    echo "Release build check: launched with no arguments, it reached the main menu with its settings in the home folder."
else
    echo "The published build launched with no arguments did not reach the main menu:" >&2; cat "$log" >&2; exit 1
fi

# The applications menu: the tarball unpacked where a player would, and its install.sh run.
desktop-file-validate artifacts/publish/linux-x64/army-missions.desktop
mkdir -p "$fresh/downloads"
tar -C "$fresh/downloads" -xzf "artifacts/release/ArmyMissions-$version-linux-x64.tar.gz"
unpacked="$fresh/downloads/ArmyMissions-$version-linux-x64"
env -i PATH=/usr/bin:/bin HOME="$fresh/menu-home" sh "$unpacked/install.sh" >/dev/null
entry="$fresh/menu-home/.local/share/applications/army-missions.desktop"
desktop-file-validate "$entry"
grep -qxF "Exec=\"$unpacked/ArmyMissions\"" "$entry" || {
    echo "The installed desktop entry does not start the unpacked game:" >&2; cat "$entry" >&2; exit 1; }
for size in 16 32 48 64 128 256 512; do
    [ -s "$fresh/menu-home/.local/share/icons/hicolor/${size}x${size}/apps/army-missions.png" ] || {
        echo "install.sh left out the ${size}x${size} icon." >&2; exit 1; }
done
env -i PATH=/usr/bin:/bin HOME="$fresh/menu-home" sh "$unpacked/install.sh" --uninstall >/dev/null
[ ! -e "$entry" ] || { echo "install.sh --uninstall left the desktop entry behind." >&2; exit 1; }
echo "Release build check: the Linux tarball's install.sh puts a valid desktop entry and its icons in the applications menu, and takes them out again."

# The published layouts of every platform, read by the release tests.
ARMY_PUBLISHED_BUILDS="$(pwd)/artifacts/publish" dotnet test tests/Game.Tests/Game.Tests.csproj --nologo -v:quiet \
    --filter "FullyQualifiedName~ArmyMissions.Game.Tests.Release"
echo "Release build check: the published Windows, macOS and Linux layouts passed the release tests."

if command -v wine >/dev/null 2>&1; then
    bash tools/check-windows.sh artifacts/check/linux-menu.png
elif [ "${CI:-}" = "true" ]; then
    echo "Wine is not installed, so the Windows build cannot be checked." >&2
    exit 1
else
    echo "Release build check: Wine is not installed here, so the Windows build was not run (CI runs it)."
fi
