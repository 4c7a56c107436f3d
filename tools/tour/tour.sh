#!/bin/sh
# Visits every screen in one language and writes the screenshots into one folder.
# Usage: tools/tour/tour.sh LANG OUT_DIR   (LANG: en, Chinese, ..., Arabic; see README's --lang)
set -e
lang="$1"; out="$2"
[ -n "$lang" ] && [ -n "$out" ] || { echo "usage: $0 LANG OUT_DIR" >&2; exit 2; }
here="$(cd "$(dirname "$0")" && pwd)"; repo="$here/../.."
mkdir -p "$out"; out="$(cd "$out" && pwd)"
work="$(mktemp -d)"; trap 'rm -rf "$work"' EXIT
dotnet build "$repo/src/FoodStudio.Desktop" -v q >/dev/null
for script in "$here"/*.txt; do
  name="$(basename "$script" .txt)"
  sed "s|\$TOUR_OUT|$out|g" "$script" > "$work/$name.txt"
  # Twice at most: xvfb-run now and then trips over its own temporary folder on the way out.
  for try in 1 2; do
    rm -rf "$work/data-$name"
    if xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$repo/src/FoodStudio.Desktop" -- \
      --data-dir "$work/data-$name" --fast --seed 1 --lang "$lang" --script "$work/$name.txt" >"$work/$name.log" 2>&1
    then break; fi
    [ "$try" = 2 ] && { echo "$name failed; see its log:" >&2; tail -5 "$work/$name.log" >&2; exit 1; }
  done
done
echo "screens of $lang in $out"
