#!/usr/bin/env bash
# Remakes the fonts in content/fonts: each face cut down to the characters that the tables use.
# Run it again whenever a table gains characters; the content lint names any that a font lacks.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v hb-subset >/dev/null; then
    as_root=()
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq libharfbuzz-bin
fi

packages=/tmp/tolvern-font-packages
npm install --silent --no-save --no-audit --no-fund --prefix "$packages" \
    @expo-google-fonts/noto-sans-kr@0.4.3 @expo-google-fonts/noto-sans-jp@0.4.3 \
    @expo-google-fonts/noto-sans-sc@0.4.3 @expo-google-fonts/noto-sans-tc@0.4.3 \
    @expo-google-fonts/bangers@0.4.1 @expo-google-fonts/lilita-one@0.4.1
faces=$packages/node_modules/@expo-google-fonts

# Every face keeps the printable ASCII and the language names of the language screen.
common=$(mktemp)
trap 'rm -f "$common"' EXIT
printf '%s' "$(printf '%b' "$(printf '\\x%x' $(seq 32 126))")" >"$common"
printf '\n한국어 日本語 简体中文 繁體中文 English …·×→←↑↓★●○■□▶◀「」『』、。！？：；（），％～♪\n' >>"$common"

# The tables other than the texts are shared by every language.
shared=()
for table in content/Table/*.xml; do
    [[ $(basename "$table") == CommonDesc_* ]] || shared+=("$table")
done

subset() { # face file, output name, text table or the only characters to keep, more options of hb-subset
    local face=$1 name=$2 texts=$3 chars
    shift 3
    chars=$(mktemp)
    if [[ -f $texts ]]; then
        cat "$common" "${shared[@]}" "$texts" >"$chars"
    else
        printf '%s' "$texts" >"$chars"
    fi
    hb-subset "$face" --text-file="$chars" --output-file="content/fonts/$name.ttf" "$@"
    rm -f "$chars"
    echo "$name: $(wc -c <"content/fonts/$name.ttf") bytes"
}

subset "$faces/noto-sans-kr/700Bold/NotoSansKR_700Bold.ttf" NotoSans-kr content/Table/CommonDesc_kr.xml
subset "$faces/noto-sans-jp/700Bold/NotoSansJP_700Bold.ttf" NotoSans-jp content/Table/CommonDesc_jp.xml
subset "$faces/noto-sans-sc/700Bold/NotoSansSC_700Bold.ttf" NotoSans-sr content/Table/CommonDesc_sr.xml
subset "$faces/noto-sans-tc/700Bold/NotoSansTC_700Bold.ttf" NotoSans-tc content/Table/CommonDesc_tc.xml
subset "$faces/noto-sans-kr/700Bold/NotoSansKR_700Bold.ttf" NotoSans-en content/Table/CommonDesc_en.xml
subset "$faces/bangers/400Regular/Bangers_400Regular.ttf" akaPosse-SDF content/Table/CommonDesc_en.xml
# The display face's figures come from a face whose 1 and 7 stay apart at the smallest sizes. Its licence reserves
# its name, which a cut-down copy may not carry: only the copyright and licence records are kept.
subset "$faces/lilita-one/400Regular/LilitaOne_400Regular.ttf" akaPosse-Figures 0123456789 --name-IDs=0,13,14

cp "$faces/noto-sans-kr/LICENSE_FONT" content/fonts/NotoSans-LICENSE.txt
cp "$faces/bangers/LICENSE_FONT" content/fonts/akaPosse-LICENSE.txt
cp "$faces/lilita-one/LICENSE_FONT" content/fonts/akaPosse-Figures-LICENSE.txt
