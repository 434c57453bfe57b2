#!/usr/bin/env bash
# Publishes the self-contained Linux build, copies it to a fresh folder, and runs it there under a
# virtual display with no .NET on the path: it must open the splash and go on to the main menu.
set -euo pipefail
cd "$(dirname "$0")/.."

bash tools/publish.sh linux-x64
fresh="$(mktemp -d)"
trap 'rm -rf "$fresh"; [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null || true' EXIT
cp -r artifacts/publish/linux-x64/. "$fresh/game"

if [ -z "${DISPLAY:-}" ]; then
    for n in $(seq 140 180); do
        if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
            Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
            xvfb_pid=$!
            export DISPLAY=":$n"
            break
        fi
    done
    for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${DISPLAY#:}" ] && break; sleep 0.1; done
fi

# No SDK and no shared runtime within reach: only what the folder holds.
log="$fresh/run.log"
env -i PATH=/usr/bin:/bin HOME="$fresh" DISPLAY="$DISPLAY" DOTNET_ROOT=/nonexistent \
    timeout 60 "$fresh/game/ArmyMissions" --data-dir "$fresh/data" --frames 300 --screenshot "$fresh/menu.png" >"$log" 2>&1 || {
    echo "The published build failed to run:" >&2; cat "$log" >&2; exit 1; }

if grep -q "Scene loaded: .* 'gameplay'" "$log" && [ -s "$fresh/menu.png" ]; then
    echo "Release build check: the published Linux build started from a fresh folder and reached the main menu."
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

