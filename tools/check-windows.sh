#!/usr/bin/env bash
# Runs the published Windows build (artifacts/publish/win-x64, from tools/publish.sh) under Wine
# with Mesa's software OpenGL, in a Wine prefix of its own: --version from a console, the autopilot
# through mission 1 headless, and the game in a window on a virtual display to the main menu, whose
# frame it saves to artifacts/check/windows-menu.png. Any of them failing fails the check.
#
#   bash tools/check-windows.sh [LINUX_FRAME]
#
# Given the Linux build's frame of the same moment (tools/check-release.sh passes the one it saved),
# the two must be the same pixel for pixel: both draw with the same code on the same software OpenGL.
set -euo pipefail
linux_frame="${1:+$(realpath "$1")}"
cd "$(dirname "$0")/.."
source tools/virtual-display.sh

build="$(pwd)/artifacts/publish/win-x64"
if [ ! -f "$build/ArmyMissions.exe" ]; then
    echo "No Windows build in $build: run bash tools/publish.sh win-x64 first." >&2
    exit 1
fi
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo)"
work="$(mktemp -d)"
# Wine's debug channels stay quiet; OpenGL goes through GLX to Mesa's software renderer under Xvfb.
export WINEPREFIX="$work/prefix" WINEDEBUG=-all LIBGL_ALWAYS_SOFTWARE=1
trap 'wineserver -k >/dev/null 2>&1 || true; stop_virtual_display; rm -rf "$work"' EXIT
# A display of its own, started before the prefix: Wine's desktop process keeps the display it
# found then. The screen is larger than the window, so Wine's frame around the window does not push
# the window's top off the screen.
start_virtual_display 1920x1080
wineboot --init >/dev/null 2>&1
exe="$build/ArmyMissions.exe"
data="Z:$work/data"

fail() {
    echo "Windows build check: $1" >&2
    [ -f "${2:-}" ] && cat "$2" >&2
    exit 1
}

# The windowed executable still prints to the console it was started from, directly and from cmd.
for how in direct cmd; do
    if [ "$how" = cmd ]; then printed="$(wine cmd /c "$exe" --version 2>&1 | tr -d '\r')" || true
    else printed="$(wine "$exe" --version 2>&1 | tr -d '\r')" || true; fi
    [ "$printed" = "$version" ] || fail "--version ($how) printed '$printed', not '$version'."
done
echo "Windows build check: --version prints $version from a console."

log="$work/autoplay.log"
timeout 600 wine "$exe" --autoplay --mission 1 --headless --data-dir "$data-autoplay" >"$log" 2>&1 \
    || fail "the autopilot did not complete mission 1:" "$log"
line="$(tr -d '\r' <"$log" | grep "^Mission 1 (.*): complete")" || fail "the autoplay printed no completed line:" "$log"
echo "Windows build check: headless under Wine, $line"

log="$work/window.log"
timeout 300 wine "$exe" --data-dir "$data-window" --frames 300 --screenshot "Z:$work/menu.png" >"$log" 2>&1 \
    || fail "the game did not run in a window:" "$log"
grep -q "Scene loaded: .* 'gameplay'" "$log" && [ -s "$work/menu.png" ] || fail "the window did not reach the main menu:" "$log"
mkdir -p artifacts/check
cp "$work/menu.png" artifacts/check/windows-menu.png
echo "Windows build check: in a window under Wine it reached the main menu (frame 300 in artifacts/check/windows-menu.png)."
if [ -n "$linux_frame" ]; then
    differ="$(compare -metric AE "$linux_frame" artifacts/check/windows-menu.png "$work/difference.png" 2>&1)" || true
    if [ "$differ" != "0" ]; then
        cp "$work/difference.png" artifacts/check/windows-menu-difference.png 2>/dev/null || true
        fail "the Windows frame differs from the Linux one in $differ pixels (artifacts/check/windows-menu-difference.png)."
    fi
    echo "Windows build check: its frame is the Linux build's, pixel for pixel."
fi
