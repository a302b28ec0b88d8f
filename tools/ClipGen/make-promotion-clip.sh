#!/usr/bin/env bash
# Paints the content service's video promotion: three seconds of a lantern glow that breathes and
# drifts in the dark, looping without a seam (every motion has a period of three seconds), encoded
# as a small H.264 MP4. Needs ffmpeg. Output: src/ContentService/Media/promotion_clip.mp4.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=src/ContentService/Media/promotion_clip.mp4
w=2.0943951   # 2π / 3 s
L="max(0,1-hypot(X-160-26*sin($w*T),Y-96-8*sin(2*$w*T))/(118+10*sin(3*$w*T)+5*sin(7*$w*T)))"
ffmpeg -v error -y -f lavfi -i "color=c=black:s=320x180:r=24:d=3,format=rgb24" \
  -vf "geq=r='10+235*pow($L,1.6)':g='8+165*pow($L,1.9)':b='20+55*pow($L,2.6)'" \
  -c:v libx264 -preset veryslow -crf 30 -pix_fmt yuv420p -movflags +faststart -an "$out"
echo "wrote $out ($(stat -c %s "$out") bytes)"
