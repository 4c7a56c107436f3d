#!/usr/bin/env bash
# Regenerates the game's sounds in assets/GameResources/general/sounds/: every clip is made here from
# nothing, the effects and music loops with SoX's synthesiser and the streamer's lines with espeak-ng
# (Mandarin and English), then written as mono 22.05 kHz Ogg Vorbis into sounds_normal, sounds_zh and
# sounds_en, with the sound path table soundsPath.json that names them; the talking clock's words go
# to general/resources/time. SoX's noise is seeded the same
# on every run, so the same script gives the same sounds.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/assets/GameResources/general/sounds"
keys="general/sounds"
rate=22050
quality="${SOUND_QUALITY:-1}" # Vorbis quality, -1 (smallest) to 10

missing=()
command -v sox >/dev/null 2>&1 || missing+=(sox libsox-fmt-base)
command -v espeak-ng >/dev/null 2>&1 || missing+=(espeak-ng)
if ((${#missing[@]})); then
  sudo=""
  [[ $(id -u) -eq 0 ]] || sudo="sudo"
  $sudo apt-get update
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y --no-install-recommends "${missing[@]}"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# ---- building blocks: each writes $work/<name>.wav -------------------------------------------------

sx() { sox -R -V1 "$@"; }

calc() { awk "BEGIN { printf \"%.4f\", $1 }"; }

# gen NAME SECONDS SYNTH-AND-EFFECTS...: one synthesised sound.
gen() {
  local name=$1 len=$2
  shift 2
  sx -n -r "$rate" -c 1 -b 16 "$work/$name.wav" synth "$len" "$@"
}

# silence NAME SECONDS
silence() { sx -n -r "$rate" -c 1 -b 16 "$work/$1.wav" trim 0 "$2"; }

# join NAME PARTS...: the parts one after another.
join() {
  local name=$1
  shift
  local files=()
  for part in "$@"; do files+=("$work/$part.wav"); done
  sx "${files[@]}" "$work/$name.wav"
}

# mix NAME PARTS...: the parts at once.
mix() {
  local name=$1
  shift
  local files=()
  for part in "$@"; do files+=(-v 1 "$work/$part.wav"); done
  sx -m "${files[@]}" "$work/$name.wav"
}

# note NAME SECONDS PITCH [VOICE]: one note that dies away within its length.
note() {
  local name=$1 len=$2 pitch=$3 voice=${4:-pluck}
  if [[ "$pitch" == r ]]; then
    silence "$name" "$len"
  elif [[ "$voice" == bell ]]; then
    gen "$name" "$len" sine "$pitch" sine "$pitch" remix - fade l 0.004 "$len" "$(calc "$len * 0.95")"
  elif [[ "$voice" == soft ]]; then
    gen "$name" "$len" triangle "$pitch" fade q 0.02 "$len" "$(calc "$len * 0.6")" lowpass 1200
  else
    gen "$name" "$len" pluck "$pitch" lowpass 3500 fade t 0 "$len" 0.03
  fi
}

# tune NAME BPM VOICE TOKENS...: a line of notes, each PITCH:BEATS (r is a rest).
tune() {
  local name=$1 bpm=$2 voice=$3
  shift 3
  local parts=() i=0
  for token in "$@"; do
    local pitch=${token%%:*} beats=${token##*:}
    local len
    len="$(calc "60 / $bpm * $beats")"
    note "${name}_$i" "$len" "$pitch" "$voice"
    parts+=("${name}_$i")
    i=$((i + 1))
  done
  join "$name" "${parts[@]}"
}

# ---- the table ------------------------------------------------------------------------------------

declare -a common=() zh=() en=()

# ship NAME SET [GAIN]: normalises to GAIN dBFS (default -3), writes the Ogg and lists it in its map.
ship() {
  local name=$1 set=$2 level=${3:--3}
  local folder="sounds_$set"
  [[ "$set" == common ]] && folder="sounds_normal"
  mkdir -p "$out/$folder"
  sx "$work/$name.wav" -r "$rate" -c 1 -C "$quality" "$out/$folder/${4:-$name}.ogg" gain -n "$level"
  local entry="\"${4:-$name}\": \"$keys/$folder/${4:-$name}.ogg\""
  case "$set" in
    common) common+=("$entry") ;;
    zh) zh+=("$entry") ;;
    en) en+=("$entry") ;;
  esac
}

map() {
  local first=1
  echo "  \"$1\": {"
  shift
  for entry in "$@"; do
    ((first)) || echo ","
    printf '    %s' "$entry"
    first=0
  done
  echo
  printf '  }'
}

rm -rf "$out/sounds_normal" "$out/sounds_zh" "$out/sounds_en"

# ---- buttons and panels ---------------------------------------------------------------------------

i=1
for pitch in 1320 1480 1660 1760; do
  gen "click$i" 0.07 sine "$pitch" sine "$((pitch * 2))" remix - fade h 0.002 0.07 0.06
  ship "click$i" common -8
  i=$((i + 1))
done
gen btnClick 0.1 sine 700-1300 fade h 0.005 0.1 0.07
ship btnClick common -6
gen backBtn_a 0.08 sine 988 fade h 0.004 0.08 0.05
gen backBtn_b 0.12 sine 740 fade h 0.004 0.12 0.09
join backBtn backBtn_a backBtn_b
ship backBtn common -6
gen showUI 0.28 sine 420-1250 sine 840-2500 remix - tremolo 30 40 fade q 0.02 0.28 0.12
ship showUI common -9
gen hideUI 0.25 sine 1250-420 sine 2500-840 remix - tremolo 30 40 fade q 0.02 0.25 0.12
ship hideUI common -9

# ---- coins and the wheel ----------------------------------------------------------------------------

gen coin_a 0.08 sine 988 sine 1976 remix - fade l 0.002 0.08 0.04
gen coin_b 0.35 sine 1319 sine 2637 remix - fade l 0.002 0.35 0.33
join collectCoin coin_a coin_b
ship collectCoin common -6
gen tick 0.05 sine 2200 fade l 0 0.05 0.045
silence tick_gap 0.06
join tick2 tick tick_gap
sx "$work/tick2.wav" "$work/wheelCoin_Rotate.wav" repeat 17
ship wheelCoin_Rotate common -10
tune win 360 bell C6:1 E6:1 G6:1 C7:4
ship win common -5 wheelCoin_get

# ---- the bakery and deliveries ---------------------------------------------------------------------

gen bell_a 0.9 sine 2093 sine 2637 remix - fade l 0.002 0.9 0.88
gen bell_b 0.9 sine 2349 sine 3136 remix - fade l 0.002 0.9 0.88
silence bell_gap 0.05
join openBreadStore bell_a bell_gap bell_b
ship openBreadStore common -8
gen breadStore_scanFood 0.12 square 1900 lowpass 3500 fade h 0.005 0.12 0.01
ship breadStore_scanFood common -12
gen pay_beep 0.1 square 1700 lowpass 3000 fade h 0.005 0.1 0.01
silence pay_gap 0.08
tune pay_ok 400 bell G5:1 C6:3
join breadStore_cardPay pay_beep pay_gap pay_ok
ship breadStore_cardPay common -8
gen breadStore_addFood 0.14 sine 280-720 fade q 0.005 0.14 0.08
ship breadStore_addFood common -6
gen breadStore_removeFood 0.16 sine 620-220 fade q 0.005 0.16 0.09
ship breadStore_removeFood common -6
tune order 420 bell G5:1 B5:1 D6:3
ship order common -7 delivery_orderBtn
tune buy 420 bell E5:1 A5:1 C#6:3
ship buy common -7 delivery_buyBtn
gen car_engine 1.6 sawtooth 70 sawtooth 105 remix - lowpass 600 tremolo 14 50 fade q 0.3 1.6 0.5
gen horn 0.16 square 494 square 622 remix - lowpass 2000 fade h 0.01 0.16 0.03
silence horn_gap 0.08
join horns horn horn_gap horn
silence horn_lead 1.0
join horn_late horn_lead horns
mix delivery_car car_engine horn_late
ship delivery_car common -6
tune delivery_arrive 110 bell E6:1 C6:2
ship delivery_arrive common -6

# ---- eating and drinking ---------------------------------------------------------------------------

gen eat_onBeginDragFood 0.16 sine 500-1100 fade q 0.01 0.16 0.08
ship eat_onBeginDragFood common -9
# Slurps: filtered noise that sweeps, as noodles are drawn in.
i=1
for shape in "0.45 600 1800" "0.55 500 1500" "0.4 700 2000" "0.6 450 1400" "0.5 650 1700" "0.35 800 2200" "0.65 400 1300"; do
  read -r len lo hi <<<"$shape"
  gen "eat_ramen_$i" "$len" pinknoise sine "$lo-$hi" remix - bandpass "$hi" 900 tremolo 18 60 fade q 0.05 "$len" 0.15
  ship "eat_ramen_$i" common -8
  i=$((i + 1))
done
# Gulps: a low drop in pitch, once or twice.
i=1
for spec in "0.22 260" "0.2 300" "0.24 240" "0.2 280" "0.22 320"; do
  read -r len pitch <<<"$spec"
  gen "gulp_$i" "$len" sine "$pitch-$((pitch / 2))" fade q 0.01 "$len" 0.12 lowpass 900
  silence "gulp_gap_$i" 0.08
  join "eat_drink_$i" "gulp_$i" "gulp_gap_$i" "gulp_$i"
  ship "eat_drink_$i" common -6
  i=$((i + 1))
done
gen eat_suck_1 0.5 whitenoise sine 900-2600 remix - bandpass 2200 600 fade q 0.08 0.5 0.2
ship eat_suck_1 common -10
# Happy hums ("mmm"), a little different each.
i=1
for spec in "0.6 260-330" "0.7 300-240" "0.55 280-360" "0.65 330-270" "0.6 250-320" "0.75 290-350"; do
  read -r len sweep <<<"$spec"
  gen "eat_yummy_$i" "$len" sine "$sweep" sine 3 remix - lowpass 700 tremolo 6 30 fade q 0.06 "$len" 0.2
  ship "eat_yummy_$i" common -6
  i=$((i + 1))
done
# Soft bites: a short squish.
gen eat_softDessert_1 0.25 brownnoise sine 300-150 remix - lowpass 900 fade q 0.02 0.25 0.15
ship eat_softDessert_1 common -6
gen eat_softDessert_2 0.3 brownnoise sine 340-170 remix - lowpass 800 fade q 0.02 0.3 0.18
ship eat_softDessert_2 common -6
gen eat_softPudding 0.35 sine 420-180 tremolo 22 70 fade q 0.02 0.35 0.2
ship eat_softPudding common -6
# Crunches: a few sharp bursts of noise.
i=1
for spec in "4 0.035 0.04" "5 0.03 0.035" "3 0.045 0.05"; do
  read -r count burst gap <<<"$spec"
  gen "crunch_$i" "$burst" whitenoise highpass 1500 fade l 0 "$burst" "$burst"
  silence "crunch_gap_$i" "$gap"
  join "crunch_pair_$i" "crunch_$i" "crunch_gap_$i"
  sx "$work/crunch_pair_$i.wav" "$work/eat_crisp_$i.wav" repeat "$((count - 1))"
  ship "eat_crisp_$i" common -9
  i=$((i + 1))
done
gen addCoffee 1.1 brownnoise pinknoise remix - bandpass 1100 800 tremolo 9 35 fade q 0.08 1.1 0.3
ship addCoffee common -10

# ---- ramen cooking ---------------------------------------------------------------------------------

gen addGaoTang 3.0 brownnoise pinknoise remix - bandpass 900 700 tremolo 7 30 fade q 0.15 3.0 0.4
ship addGaoTang common -10
gen knob 0.05 square 900 lowpass 2500 fade l 0 0.05 0.045
gen gas 0.55 pinknoise highpass 1200 fade q 0.05 0.55 0.35
join zaoTaiKaiGuan knob gas
ship zaoTaiKaiGuan common -9
gen shuiShaoKai 3.0 brownnoise lowpass 500 tremolo 11 80 tremolo 3 40
ship shuiShaoKai common -12
gen yamianji 2.0 sawtooth 95 sawtooth 140 remix - lowpass 700 tremolo 2 70
ship yamianji common -12
gen jiaoban 2.0 pinknoise bandpass 700 500 tremolo 1.5 85
ship jiaoban common -12
gen laowanglaomian 0.8 pinknoise lowpass 1400 fade l 0.01 0.8 0.75
ship laowanglaomian common -8
gen lift 0.3 pinknoise highpass 600 fade q 0.02 0.3 0.25
gen drip 0.08 sine 1400-700 fade l 0 0.08 0.07
silence drip_gap 0.1
join laowangtiqi lift drip drip_gap drip
ship laowangtiqi common -8
gen jiaoTang 1.2 brownnoise pinknoise remix - bandpass 800 600 tremolo 8 30 fade q 0.06 1.2 0.35
ship jiaoTang common -10
gen plop 0.12 sine 300-650 fade q 0.005 0.12 0.08
gen plop_ding 0.25 sine 1760 fade l 0.002 0.25 0.24
join fangxiaoliao plop plop_ding
ship fangxiaoliao common -7
tune ramenShow 300 bell C6:1 E6:1 G6:1 C7:1 E7:5
ship ramenShow common -6

# ---- room props -------------------------------------------------------------------------------------

gen slide_out 0.22 brownnoise lowpass 900 tremolo 40 60 fade q 0.02 0.22 0.08
gen slide_knock 0.06 sine 180 fade l 0 0.06 0.05
join openChouTi slide_out slide_knock
ship openChouTi common -8
gen slide_in 0.2 brownnoise lowpass 700 tremolo 40 60 fade q 0.02 0.2 0.06
gen slide_thud 0.08 sine 140 fade l 0 0.08 0.07
join closeChouTi slide_in slide_thud
ship closeChouTi common -6
gen openRenBanshi 0.35 sine 500-900 sine 1000-1800 remix - lowpass 2500 tremolo 25 40 fade q 0.01 0.35 0.2
ship openRenBanshi common -10
gen closeRenBanshi_a 0.2 sine 900-500 lowpass 2000 fade q 0.01 0.2 0.1
gen closeRenBanshi_b 0.07 sine 160 fade l 0 0.07 0.06
join closeRenBanshi closeRenBanshi_a closeRenBanshi_b
ship closeRenBanshi common -8

# ---- music: short loops, each a whole number of bars --------------------------------------------------

tune hall_tune 112 pluck C5:1 E5:1 G5:1 E5:1 F5:1 A5:1 G5:2 E5:1 G5:1 C6:1 G5:1 F5:1 D5:1 C5:2
tune hall_bass 112 soft C3:4 F3:4 C3:4 G3:2 C3:2
mix hall_bg hall_tune hall_bass
ship hall_bg common -10
tune live_tune 128 bell F5:1 A5:1 C6:1 A5:1 Bb5:1 G5:1 A5:2 F5:1 C6:1 D6:1 C6:1 A5:1 G5:1 F5:2
tune live_bass 128 soft F3:2 C3:2 Bb2:2 C3:2 F3:2 D3:2 C3:2 F3:2
mix eatLive_bg live_tune live_bass
ship eatLive_bg common -10
tune bread_tune 100 bell G5:1 B5:1 D6:1 C6:2 A5:1 B5:1 G5:1 D5:1 E5:1 F#5:1 G5:1
tune bread_bass 100 soft G3:3 C3:3 G3:3 D3:3
mix breadStore_bg bread_tune bread_bass
ship breadStore_bg common -10
tune ramen_tune 120 pluck D5:1 E5:1 F#5:1 A5:1 B5:1 A5:1 F#5:2 E5:1 F#5:1 A5:1 F#5:1 E5:1 B4:1 D5:2
tune ramen_bass 120 soft D3:4 B2:4 G2:4 A2:4
mix makeRamen_bg ramen_tune ramen_bass
ship makeRamen_bg common -10

# ---- the streamer's lines ----------------------------------------------------------------------------

# speak NAME SET VOICE TEXT: a line in a friendly, slightly high voice. The Mandarin voice is the one
# that reads what espeak-ng's dictionary makes of the characters as pinyin with its tones.
speak() {
  local name=$1 set=$2 voice=$3 text=$4
  espeak-ng -v "$voice" -p 72 -s 150 -w "$work/${name}_$set.raw.wav" "$text"
  # Without the voice's leading and trailing silence, so the line ends when its last word does.
  sx "$work/${name}_$set.raw.wav" -r "$rate" -c 1 -b 16 "$work/${name}_$set.wav" highpass 120 \
    silence 1 0.01 -50d reverse silence 1 0.01 -50d reverse fade q 0.01 pad 0 0.05
  ship "${name}_$set" "$set" -3 "$name"
}

while IFS='|' read -r name zh_text en_text; do
  speak "$name" zh cmn-latn-pinyin+f3 "$zh_text"
  speak "$name" en en-us+f3 "$en_text"
done <<'LINES'
anchor_angry|哼！我不喜欢这个！|Hmph! I don't like that!
anchor_fire|哇，好辣！好辣好辣！|Whoa, spicy! Hot, hot, hot!
anchor_liukoushui|嗯，看起来好好吃呀！|Mmm, that looks so yummy!
delicious_1|好好吃！|Delicious!
delicious_2|真香！|So yummy!
delicious_3|太美味了！|Mmm, tasty!
LINES

# ---- the talking clock ------------------------------------------------------------------------------

# The clock's words are clips of their own under general/resources/time: "sd_" + word in Mandarin,
# "en_sd_" + word in English; the clock joins them into the time of day.
clock="$repo/assets/GameResources/general/resources/time"
rm -rf "$clock"
mkdir -p "$clock"

# word FILE VOICE TEXT: one word, trimmed so the next follows at once.
word() {
  local file=$1 voice=$2 text=$3
  espeak-ng -v "$voice" -p 60 -s 140 -w "$work/$file.raw.wav" "$text"
  sx "$work/$file.raw.wav" -r "$rate" -c 1 -b 16 "$work/$file.wav" highpass 100 \
    silence 1 0.01 -50d reverse silence 1 0.01 -50d reverse fade q 0.01 pad 0 0.08 gain -n -3
  sx "$work/$file.wav" -r "$rate" -c 1 -C "$quality" "$clock/$file.ogg"
}

while IFS='|' read -r name text; do
  word "sd_$name" cmn-latn-pinyin+f3 "$text"
done <<'ZH'
time|现在是
dian|点
fen|分
1|一
2|二
3|三
4|四
5|五
6|六
7|七
8|八
9|九
10|十
24|零
ZH

while IFS='|' read -r name text; do
  word "en_sd_$name" en-us+f3 "$text"
done <<'EN'
now|It's
am|A M
pm|P M
0|zero
1|one
2|two
3|three
4|four
5|five
6|six
7|seven
8|eight
9|nine
10|ten
11|eleven
12|twelve
13|thirteen
14|fourteen
15|fifteen
16|sixteen
17|seventeen
18|eighteen
19|nineteen
20|twenty
30|thirty
40|forty
50|fifty
EN

{
  echo "{"
  map soundsPathDic_common "${common[@]}"
  echo ","
  map soundsPathDic_zh "${zh[@]}"
  echo ","
  map soundsPathDic_en "${en[@]}"
  echo
  echo "}"
} >"$out/soundsPath.json"

sox_version="$(sox --version | sed 's/.*SoX v//')"
espeak_version="$(espeak-ng --version | awk '{print $4}')"
cat >"$out/SOURCES.md" <<SOURCES
# Sound sources

Every clip here was made by tools/sounds/make-sounds.sh, from nothing: the effects and music loops
with the synthesiser of SoX $sox_version, the streamer's lines with espeak-ng $espeak_version (the Mandarin
voice for sounds_zh, American English for sounds_en). Mono Ogg Vorbis at $rate Hz, quality $quality.
soundsPath.json names the clip of each sound: sounds_normal for every language, sounds_zh or
sounds_en for the voice set of the run's language.
SOURCES

count=$(($(find "$out" -name '*.ogg' | wc -l) + $(find "$clock" -name '*.ogg' | wc -l)))
size=$(du -cb "$out"/sounds_*/*.ogg | tail -1 | cut -f1)
echo "make-sounds: $count clips, $((size / 1024)) KiB, table $out/soundsPath.json"
