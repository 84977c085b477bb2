#!/usr/bin/env bash
# starts.sh [N] [OUT_DIR]: starts the game's window N times in a row (default 50), each under its own plain
# `xvfb-run -a` as a user's machine would have it (no -noreset, the default screen), and checks that every start
# draws: the run ends normally and its screenshot holds a drawn frame (more than a handful of colours). Prints one line
# a start and a summary; exits 1 if any start failed. Xvfb resets whenever its last client leaves, which is what a
# window start must survive. Needs xvfb-run and python3. Run it from the project's root.
set -uo pipefail
runs=${1:-50}
out=$(realpath -m "${2:-$(mktemp -d)}")
mkdir -p "$out"
dotnet build src/desktop -v quiet --nologo >/dev/null || exit 2
game=(dotnet src/desktop/bin/Debug/net10.0/leapling.dll)

# Distinct colours in a PNG (8-bit RGB or RGBA, as the game writes them), counted up to 64.
colours() {
  python3 - "$1" <<'PY'
import struct, sys, zlib
data = open(sys.argv[1], 'rb').read()
pos, idat, width, height, channels = 8, b'', 0, 0, 4
while pos < len(data):
    length, kind = struct.unpack('>I4s', data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b'IHDR':
        width, height, _, colour_type = struct.unpack('>IIBB', body[:10])
        channels = {2: 3, 6: 4}.get(colour_type, 4)
    elif kind == b'IDAT':
        idat += body
    pos += 12 + length
raw, stride, seen, prev = zlib.decompress(idat), width * channels, set(), bytearray(width * channels)
for y in range(height):
    kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for x in range(stride):
        a = line[x - channels] if x >= channels else 0
        b, c = prev[x], prev[x - channels] if x >= channels else 0
        if kind == 1: line[x] = (line[x] + a) & 255
        elif kind == 2: line[x] = (line[x] + b) & 255
        elif kind == 3: line[x] = (line[x] + (a + b) // 2) & 255
        elif kind == 4:
            p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    prev = line
    for x in range(0, stride, channels * 7):
        seen.add(bytes(line[x:x + 3]))
    if len(seen) >= 64: break
print(len(seen))
PY
}

drawn=0
for n in $(seq 1 "$runs"); do
  save=$(mktemp -d)
  shot="$out/start-$n.png"
  rm -f "$shot"
  status=0
  xvfb-run -a "${game[@]}" --level 0 --frames 30 --save-dir "$save" --screenshot "$shot" >"$out/start-$n.log" 2>&1 || status=$?
  rm -rf "$save"
  count=0
  [ -s "$shot" ] && count=$(colours "$shot")
  if [ "$status" -eq 0 ] && [ "$count" -ge 8 ]; then
    drawn=$((drawn + 1))
    echo "start $n: drew ($count+ colours)"
  else
    echo "start $n: FAILED (exit $status, ${count} colours; see $out/start-$n.log)"
  fi
done
echo "$drawn of $runs starts drew"
[ "$drawn" -eq "$runs" ]
