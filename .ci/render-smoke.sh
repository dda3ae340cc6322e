#!/usr/bin/env bash
# Rendered smoke check of what players download: makes the linux-x64 release archive, unpacks it in a temporary
# folder and runs the packaged executable on a virtual screen, for the title screen, a battle and the UI demo; each
# run saves its last frame, and the check fails on a non-zero exit or a picture that is missing or all one colour.
# Installs Xvfb and Mesa's software OpenGL when they are missing.
set -euo pipefail
cd "$(dirname "$0")/.."

frames=${SMOKE_FRAMES:-90}
scenes=${SMOKE_SCENES:-"default MAIN UIDEMO"}

# Uses the screen the caller set up, else starts its own.
if [ -z "${DISPLAY:-}" ]; then
  # shellcheck source=xvfb.sh
  source .ci/xvfb.sh
fi

# Pictures stay behind when a check fails, so the failure can be looked at.
work=$(mktemp -d)

archive=$(packaging/release.sh linux-x64 | sed -n 's/^release: \(.*\.tar\.gz\) (.*/\1/p')
[ -s "$archive" ] || { echo "render-smoke: no linux-x64 archive was made" >&2; exit 1; }
tar -C "$work" -xzf "$archive"
game=$(echo "$work"/contrail-*-linux-x64/Contrail)
[ -x "$game" ] || { echo "render-smoke: the archive holds no executable Contrail" >&2; exit 1; }
for shipped in contrail.desktop contrail.png install-desktop-entry.sh assets/icon/contrail.png licenses/raylib.txt licenses/dotnet.txt; do
  [ -s "$(dirname "$game")/$shipped" ] || { echo "render-smoke: the archive lacks $shipped" >&2; exit 1; }
done
version=$("$game" --version)
echo "render-smoke: $archive runs as \"$version\""

# Decodes an 8-bit RGB or RGBA PNG with the standard library and checks that its pixels vary.
check_picture() {
  python3 - "$1" <<'PY'
import struct, sys, zlib
path = sys.argv[1]
data = open(path, "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path} is not a PNG")
pos, idat, width, height, channels = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        if depth != 8 or colour not in (2, 6):
            sys.exit(f"{path}: unexpected PNG format (depth {depth}, colour type {colour})")
        channels = 3 if colour == 2 else 4
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
stride = width * channels
rows, prev, i = [], bytearray(stride), 0
for _ in range(height):
    f, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
    i += 1 + stride
    for x in range(stride):
        a = line[x - channels] if x >= channels else 0
        b = prev[x]
        c = prev[x - channels] if x >= channels else 0
        if f == 1: line[x] = (line[x] + a) & 255
        elif f == 2: line[x] = (line[x] + b) & 255
        elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(line)
    prev = line
lum = [0.299 * r[x] + 0.587 * r[x + 1] + 0.114 * r[x + 2] for r in rows[::4] for x in range(0, stride, channels * 4)]
mean = sum(lum) / len(lum)
sd = (sum((v - mean) ** 2 for v in lum) / len(lum)) ** 0.5
print(f"render-smoke: {path}: {width}x{height}, mean brightness {mean:.1f}, spread {sd:.1f}")
if sd < 4.0:
    sys.exit(f"{path} is (nearly) one colour: spread {sd:.2f}")
PY
}

for scene in $scenes; do
  picture="$work/$scene.png"
  args=(--frames "$frames" --screenshot "$picture" --data-dir "$work/data-$scene" --no-audio)
  [ "$scene" = default ] || args+=(--scene "$scene")
  # The player's own folders are left alone: settings and the log go under the check's folder too.
  if ! XDG_CONFIG_HOME="$work/config" XDG_STATE_HOME="$work/state" timeout 180 "$game" "${args[@]}"; then
    echo "render-smoke: the game failed on scene $scene (pictures in $work)" >&2
    exit 1
  fi
  [ -s "$picture" ] || { echo "render-smoke: no picture was written for scene $scene" >&2; exit 1; }
  check_picture "$picture"
done
rm -rf "$work"
echo "render-smoke: ok"
