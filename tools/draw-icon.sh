#!/usr/bin/env bash
# Draws the game's icon with ImageMagick: a gold star in a gold ring on an army-green rounded
# square. Writes the PNG sizes desktops and app stores ask for, a Windows .ico and a macOS .icns
# into packaging/icons/. Run it again after changing the drawing; the files are kept in the repository.
set -euo pipefail
cd "$(dirname "$0")/.."
out=packaging/icons
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A five-pointed star around the middle of a 1024-pixel square, its top point up.
star="$(awk 'BEGIN { pi = atan2(0, -1); for (i = 0; i < 10; i++) { r = (i % 2 == 0) ? 300 : 300 * 0.382;
    a = -pi / 2 + i * pi / 5; printf "%.1f,%.1f ", 512 + r * cos(a), 530 + r * sin(a) } }')"

convert -size 1024x1024 xc:none \
    -fill '#2f3a1a' -draw 'roundrectangle 40,40 984,984 180,180' \
    -fill '#556b2f' -draw 'roundrectangle 72,72 952,952 152,152' \
    -fill none -stroke '#d4a017' -strokewidth 44 -draw 'circle 512,530 512,148' \
    -stroke '#2f3a1a' -strokewidth 12 -fill '#e8b923' -draw "polygon $star" \
    "$work/icon-1024.png"

sizes=(16 24 32 48 64 128 256 512 1024)
for s in "${sizes[@]}"; do
    convert "$work/icon-1024.png" -filter Lanczos -resize "${s}x${s}" -strip "PNG32:$out/army-missions-$s.png"
done

# Windows: one .ico with the sizes Explorer and the taskbar pick from.
convert "$out"/army-missions-{16,24,32,48,64,128,256}.png "$out/army-missions.ico"

# macOS: an .icns is 'icns' and its length, then entries of a four-letter type, a length and a PNG.
icns_entry() {
    local type="$1" png="$2" len
    len=$(( $(stat -c %s "$png") + 8 ))
    printf '%s' "$type"
    printf '%08x' "$len" | xxd -r -p
    cat "$png"
}
{
    icns_entry icp4 "$out/army-missions-16.png"
    icns_entry ic11 "$out/army-missions-32.png"
    icns_entry icp5 "$out/army-missions-32.png"
    icns_entry ic12 "$out/army-missions-64.png"
    icns_entry ic07 "$out/army-missions-128.png"
    icns_entry ic13 "$out/army-missions-256.png"
    icns_entry ic08 "$out/army-missions-256.png"
    icns_entry ic14 "$out/army-missions-512.png"
    icns_entry ic09 "$out/army-missions-512.png"
    icns_entry ic10 "$out/army-missions-1024.png"
} > "$work/body"
{
    printf 'icns'
    printf '%08x' $(( $(stat -c %s "$work/body") + 8 )) | xxd -r -p
    cat "$work/body"
} > "$out/army-missions.icns"
ls -l "$out"
