#!/usr/bin/env bash
# Start-up, frame times and memory of the game beside a minimal window, under a virtual display big enough for
# a 1080 x 1920 window. Usage: bench/frame-walk.sh [runs] [--shots DIR]   (default 5 runs; needs xvfb-run,
# xdotool, and ImageMagick for --shots)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-5}"
shift || true
dotnet build -c Release "$root/src/Zumi.Desktop/Zumi.Desktop.csproj" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/MinimalWindow/MinimalWindow.csproj" -v q -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1200x2000x24" python3 "$root/bench/frame_walk.py" --runs "$runs" \
  --zumi "$root/src/Zumi.Desktop/bin/Release/net10.0/Zumi.dll" \
  --minimal "$root/bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll" "$@"
