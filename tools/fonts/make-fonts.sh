#!/usr/bin/env bash
# Regenerates the shipped font subsets in assets/GameResources/fonts/ from Debian's Noto packages,
# keeping the characters of every language file plus tools/fonts/extra-chars.txt.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
packages=(fonts-noto-core fonts-noto-cjk python3-fonttools)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ((${#missing[@]})); then
  sudo=""
  [[ $(id -u) -eq 0 ]] || sudo="sudo"
  $sudo apt-get update
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Debian's own python has the fontTools that python3-fonttools installs.
/usr/bin/python3 "$here/subset_fonts.py" \
  --langs "$repo/assets/GameResources/general/config/binary/langs" \
  --extra "$here/extra-chars.txt" \
  --out "$repo/assets/GameResources/fonts"
