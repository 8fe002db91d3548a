#!/usr/bin/env bash
# Screenshots of every screen from two builds, compared within the anti-aliasing tolerance:
#   bench/compare-screens.sh [REV]     REV (default main) against the working tree
# Both run bench/screens.qms in a window (under xvfb-run when there is no display) with the same clock, seed
# and data folder path, so only the drawing can differ.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
rev="${1:-main}"
work="$(mktemp -d /tmp/quellmora-screens-XXXXXX)"
trap 'git -C "$root" worktree remove --force "$work/before-src" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT
git -C "$root" worktree add -q --detach "$work/before-src" "$rev"
run=()
[ -n "${DISPLAY:-}" ] || run=(xvfb-run -a -s "-screen 0 1280x1024x24")
shoot() { # SOURCE_ROOT OUT_DIR
  dotnet build -c Release "$1/src/Quellmora.Desktop" >/dev/null
  mkdir -p "$2"
  rm -rf "$work/data"
  (cd "$2" && "${run[@]}" dotnet "$1/src/Quellmora.Desktop/bin/Release/net10.0/Quellmora.Desktop.dll" \
    --data-dir "$work/data" --clock 2025-03-05T20:15:00 --seed 7 --script "$root/bench/screens.qms" >/dev/null 2>&1)
}
shoot "$work/before-src" "$work/before"
shoot "$root" "$work/after"
dotnet run -c Release --project "$root/bench/Quellmora.ScreenCompare" -- "$work/before" "$work/after"
