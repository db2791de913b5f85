#!/usr/bin/env bash
# The smoke run of the real window: builds the desktop app, runs --smoke under Xvfb with sound going into
# OpenAL's wave recorder, once at each window shape (4:3, 16:9 and 21:9 unless SMOKE_SIZES names others), and
# fails on any error the app reports, on a screenshot missing or of one colour, when nothing was heard, or when
# the sound reached full scale. Screenshots stay in smoke-out/<size>/ for review.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/system-packages.sh test

build_log=$(mktemp)
if ! dotnet build src/Quimbly.Desktop -c Release -r linux-x64 -v quiet -nologo >"$build_log" 2>&1; then
  cat "$build_log"; rm -f "$build_log"; echo "smoke: build failed"; exit 1
fi
rm -f "$build_log"
app=src/Quimbly.Desktop/bin/Release/net10.0/linux-x64/quimbly

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf smoke-out

check() {
python3 - "$1" "$2" "$3" <<'PY'
import array, struct, sys, zlib, os, re

def distinct_colours(path):
    """Decodes an 8-bit RGB(A) PNG stored with unfiltered rows; True when it has more than one colour."""
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError('not a PNG')
    pos, idat, header = 8, b'', None
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR': header = struct.unpack('>IIBBBBB', body)
        elif kind == b'IDAT': idat += body
        pos += 12 + length
    width, height, depth, colour_type = header[:4]
    if depth != 8 or colour_type not in (2, 6):
        raise ValueError(f'unexpected PNG format (depth {depth}, colour type {colour_type})')
    bpp = 3 if colour_type == 2 else 4
    raw = zlib.decompress(idat)
    stride = 1 + width * bpp
    first = raw[1:1 + bpp] * width
    for y in range(height):
        row = raw[y * stride:(y + 1) * stride]
        if row[0] != 0:
            raise ValueError(f'row {y} is filtered ({row[0]}); expected plain rows')
        if row[1:] != first:
            return True
    return False

def recorded_sound(path):
    """Seconds and peak level of the wave recorder's file (16-bit or float samples)."""
    data = open(path, 'rb').read()
    pos, fmt, samples = 12, None, b''
    while pos + 8 <= len(data):
        kind, size = data[pos:pos + 4], struct.unpack('<I', data[pos + 4:pos + 8])[0]
        if kind == b'fmt ': fmt = struct.unpack('<HHIIHH', data[pos + 8:pos + 24])
        elif kind == b'data': samples = data[pos + 8:pos + 8 + size]
        pos += 8 + size + (size & 1)
    channels, rate, bits = fmt[1], fmt[2], fmt[5]
    values = array.array('f' if bits == 32 else 'h', samples[:len(samples) // (bits // 8) * (bits // 8)])
    full_scale = 1.0 if bits == 32 else 32768.0
    peak = max((abs(v) for v in values), default=0) / full_scale
    return len(values) / channels / rate, peak

folder, log, wav = sys.argv[1], open(sys.argv[2]).read(), sys.argv[3]
expected = re.findall(r'^smoke \d\d .*-> (\S+\.png)', log, re.M)
summary = re.search(r'^smoke: (\d+) scenes', log, re.M)
failures = []
if not summary: failures.append('no summary line')
elif int(summary.group(1)) != len(expected): failures.append(f'{summary.group(1)} scenes but {len(expected)} screenshot lines')
for name in expected:
    path = os.path.join(folder, name)
    if not os.path.exists(path): failures.append(f'{name}: missing')
    elif not distinct_colours(path): failures.append(f'{name}: blank (one colour)')
if not os.path.exists(wav): failures.append('no sound was played (the wave recorder wrote nothing)')
else:
    seconds, peak = recorded_sound(wav)
    print(f'smoke: {seconds:.1f} s of sound recorded, peak {peak:.2f}')
    if peak < 0.001: failures.append('the recorded sound is silent')
    if peak >= 0.999: failures.append(f'the recorded sound reaches full scale (peak {peak:.3f}): it clips')
for f in failures: print('smoke:', f)
print(f'smoke: {len(expected)} screenshots checked' + (', FAILED' if failures else ', all show a picture'))
sys.exit(1 if failures else 0)
PY
}

failed=0
for size in ${SMOKE_SIZES:-1024x768 1280x720 2560x1080}; do
  out=smoke-out/$size
  run=$work/$size
  mkdir -p "$run"
  printf '[general]\ndrivers=wave\nfrequency=48000\n[wave]\nfile=%s/out.wav\n' "$run" >"$run/alsoft.conf"
  echo "smoke: window $size"
  status=0
  ALSOFT_CONF="$run/alsoft.conf" timeout 170 \
    xvfb-run -a -s "-screen 0 ${size}x24" "$app" --smoke "$out" --size "$size" --config-dir "$run/config" --seed 1 \
    2>&1 | tee "$run/log" || status=$?
  if [ "$status" -ne 0 ]; then echo "smoke: the app failed at $size (exit $status)"; failed=1; continue; fi
  check "$out" "$run/log" "$run/out.wav" || failed=1
done
exit "$failed"
