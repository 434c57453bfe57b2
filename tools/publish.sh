#!/usr/bin/env bash
# Publishes self-contained release builds of the game, one folder per platform, each with the
# fonts and assets beside the executable and the game's code compiled ahead (ReadyToRun) so it
# starts without waiting for the JIT. Players need no .NET install to run them.
#
#   bash tools/publish.sh                 # Linux x64, Windows x64, macOS arm64 and x64
#   bash tools/publish.sh linux-x64       # only the platforms named
#
# The builds land in artifacts/publish/<platform>/ (ArmyMissions, or ArmyMissions.exe on Windows).
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then
    platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
fi

failed=0
for rid in "${platforms[@]}"; do
    out="artifacts/publish/$rid"
    echo "== $rid -> $out"
    rm -rf "$out"
    if dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true -o "$out" -nologo -v:quiet; then
        echo "   done: $(du -sh "$out" | cut -f1)"
    else
        echo "   FAILED: $rid" >&2
        failed=1
    fi
done
exit $failed
