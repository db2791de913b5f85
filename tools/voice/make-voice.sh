#!/usr/bin/env bash
# Makes the spoken-word clips under assets/voice/: letter names, numbers, colour names and cheers.
# Needs espeak-ng and sox (apt-get install espeak-ng sox); the app itself only reads the WAV files.
# Each clip: a friendly higher voice, spoken slowly, silence trimmed, peak at -3 dBFS, 22050 Hz mono 16-bit.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$repo/assets/voice"
voice="en-us+f4"   # English with a female variant
pitch=70           # 0-99, default 50: higher sounds younger and friendlier
speed=125          # words per minute, default 175
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "make-voice: $tool is not installed (apt-get install espeak-ng sox)" >&2; exit 1; }
done

# say FOLDER NAME TEXT: speaks TEXT into FOLDER/NAME.wav
say() {
  local folder="$1" name="$2" text="$3"
  mkdir -p "$out/$folder"
  espeak-ng -v "$voice" -p "$pitch" -s "$speed" -g 4 -w "$work/raw.wav" "$text"
  # Trim the silence at both ends, soften the synthetic buzz a little, level to -3 dBFS,
  # and give a few milliseconds of fade so no clip starts or stops with a click.
  sox "$work/raw.wav" "$work/trimmed.wav" \
    silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse lowpass 7000 treble -3
  sox "$work/trimmed.wav" -r 22050 -c 1 -b 16 "$out/$folder/$name.wav" \
    fade q 0.008 -0 0.03 norm -3 pad 0.01 0.02
}

for letter in {A..Z}; do say letters "$letter" "$letter"; done
for n in {0..10}; do say numbers "$n" "$n"; done
for colour in red orange yellow green blue purple pink brown black white grey; do say colours "$colour" "$colour"; done
say cheers yay "Yay!"
say cheers well-done "Well done!"
say cheers hooray "Hooray!"
say cheers great "Great!"
say cheers wow "Wow!"
say cheers good-job "Good job!"

echo "make-voice: wrote $(find "$out" -name '*.wav' | wc -l) clips under $out with $(espeak-ng --version | sed 's/  Data at.*//')"
