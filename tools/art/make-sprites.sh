#!/usr/bin/env bash
# Regenerates the shipped sprites in assets/GameResources/sprites/ from the npm package
# @lobehub/fluent-emoji-3d: each image in tools/art/sprites.txt is converted from WebP to PNG with
# Debian's dwebp, named by its code point, and listed in SOURCES.md; the licence goes beside them.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/assets/GameResources/sprites"
package="@lobehub/fluent-emoji-3d"
version="${FLUENT_EMOJI_VERSION:-1.1.0}"
size="${SPRITE_SIZE:-256}" # the package's own size; smaller values shrink the images

if ! command -v dwebp >/dev/null 2>&1; then
  sudo=""
  [[ $(id -u) -eq 0 ]] || sudo="sudo"
  $sudo apt-get update
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y --no-install-recommends webp
fi
command -v npm >/dev/null 2>&1 || { echo "make-sprites: npm is needed (apt-get install npm)" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent "$package@$version" >/dev/null && tar xzf ./*.tgz)
assets="$work/package/assets"

rm -f "$out"/*.png
mkdir -p "$out"
{
  echo "# Sprite sources"
  echo
  echo "Every image here is a PNG made by tools/art/make-sprites.sh from the npm package"
  echo "\`$package\` version $version (MIT, see LICENSE), converted from its WebP with dwebp"
  echo "at ${size}x${size} pixels."
  echo
  echo "| sprite | what | package | version | file |"
  echo "| --- | --- | --- | --- | --- |"
} >"$work/SOURCES.md"

count=0
while read -r code what; do
  [[ -z "$code" || "$code" == \#* ]] && continue
  # Some images carry the emoji presentation selector in their name (2764-fe0f for the heart).
  source=""
  for candidate in "$code.webp" "$code-fe0f.webp"; do
    [[ -f "$assets/$candidate" ]] && { source="$candidate"; break; }
  done
  [[ -n "$source" ]] || { echo "make-sprites: $package $version has no image for $code" >&2; exit 1; }
  resize=()
  [[ "$size" == 256 ]] || resize=(-resize "$size" "$size")
  dwebp -quiet "${resize[@]}" "$assets/$source" -o "$out/$code.png"
  echo "| $code.png | $what | $package | $version | assets/$source |" >>"$work/SOURCES.md"
  count=$((count + 1))
done <"$here/sprites.txt"
cp "$work/SOURCES.md" "$out/SOURCES.md"

# The package states its licence in package.json and its README but ships no LICENSE file in some
# versions; then the MIT text is written out with the copyright lines its README and the artwork carry.
if [[ -f "$work/package/LICENSE" ]]; then
  cp "$work/package/LICENSE" "$out/LICENSE"
else
  license="$(node -p "require('$work/package/package.json').license")"
  [[ "$license" == MIT ]] || { echo "make-sprites: the package's licence is '$license', not MIT" >&2; exit 1; }
  holder="$(grep -m1 -o 'Copyright © [0-9]* \[[^]]*\]' "$work/package/README.md" | sed 's/\[\(.*\)\]/\1/; s/©/(c)/')"
  cat >"$out/LICENSE" <<LICENSE
MIT License

${holder:-Copyright (c) LobeHub}
Copyright (c) Microsoft Corporation (the Fluent Emoji artwork)

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.
LICENSE
fi
echo "make-sprites: $count sprites written to $out"
