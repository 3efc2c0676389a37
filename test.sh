#!/usr/bin/env bash
# Installs what the machine lacks, builds, and runs every check and test. The last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# A virtual display with software OpenGL, and the means to press keys in it and photograph it.
packages=(xvfb xdotool imagemagick libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6)
results=artifacts/test
passed=0
failed=0

install_missing_packages() {
  if ! command -v dpkg-query > /dev/null; then
    echo "This is not a Debian system: the window tests need Xvfb, xdotool, ImageMagick and Mesa installed by hand." >&2
    return
  fi
  local missing=() sudo=()
  for package in "${packages[@]}"; do
    dpkg-query -W -f '${Status}\n' "$package" 2> /dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  ((EUID == 0)) || sudo=(sudo)
  echo "Installing ${missing[*]}"
  "${sudo[@]}" apt-get update -qq &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" > /dev/null
}

finish() {
  echo "$passed passed, $failed failed"
  exit $((failed > 0))
}

# Waits for a check that was started in the background, shows its output, and counts it as one test.
collect() {
  local name=$1 process=$2 verdict=passed
  if wait "$process"; then ((++passed)); else ((++failed)); verdict=FAILED; fi
  cat "$results/$name.log"
  echo "== $name: $verdict"
}

# Publishes the Linux folder that players are given, and plays it from elsewhere on a display of its own until the consent page is
# up: that needs the content beside the executable, the native libraries, and a data folder to write the settings in. It runs in a
# subshell of its own, whose exit takes the display and the folder away.
check_published_game() {
  local display="" colours=0 seconds status out=$PWD/$results
  server=""
  work=$(mktemp -d)
  trap 'kill $server 2> /dev/null; rm -rf "$work"' EXIT
  game=$work/game/Jamboreo
  dotnet publish src/desktop -c Release -r linux-x64 -o "$work/game" -v q --nologo || return 1
  for file in content/texts libSDL3.so libSkiaSharp.so libHarfBuzzSharp.so THIRD-PARTY-NOTICES.md NATIVE-LIBRARY-NOTICES.txt; do
    [[ -e $work/game/$file ]] || { echo "The published folder lacks $file."; return 1; }
  done
  mkdir "$work/elsewhere" && cd "$work/elsewhere" || return 1

  Xvfb -displayfd 1 -nolisten tcp -screen 0 1280x720x24 > "$work/display" 2> /dev/null &
  server=$!
  for ((tries = 0; tries < 100; tries++)); do
    display=$(cat "$work/display") && [[ -n $display ]] && break
    sleep 0.1
  done
  export DISPLAY=":$display" SDL_AUDIO_DRIVER=dummy JAMBOREO_HOME="$work/home"
  unset WAYLAND_DISPLAY SDL_VIDEO_DRIVER

  "$game" 2> "$work/game.log" &
  local process=$!
  for ((seconds = 0; seconds < 60; seconds++)); do
    sleep 1
    kill -0 "$process" 2> /dev/null || break
    grep -qs '"GDPR Shown": 1' "$work/home/preferences.json" || continue
    import -silent -window root "$out/published.png" && colours=$(convert "$out/published.png" -format %k info:)
    ((colours > 1000)) && break
  done
  kill -TERM "$process" 2> /dev/null
  wait "$process"
  status=$?
  cat "$work/game.log"
  echo "Run from $PWD, the published game showed $colours colours after ${seconds} s, and ended with $status."
  ((status == 0 && colours > 1000)) && ! grep -q '^Error' "$work/game.log"
}

counter() {
  grep -o '<Counters [^>]*' "$results/tests.trx" 2> /dev/null | grep -oP " $1=\"\K[0-9]+" || echo 0
}

if ! install_missing_packages || ! dotnet build -c Release -v q; then
  failed=1
  finish
fi

rm -rf "$results"
mkdir -p "$results"
dotnet format whitespace --folder --verify-no-changes --exclude '**/bin' '**/obj' > "$results/format.log" 2>&1 &
format=$!

dotnet test tests -c Release --no-build --results-directory "$results" --logger 'trx;LogFileName=tests.trx'
status=$?

# The content check plays every scene in twenty languages on all cores, and the published game is built and played, so both wait for
# the tests, whose window walks keep time.
dotnet run -c Release --no-build --project tools -- check > "$results/content.log" 2>&1 &
content=$!
(check_published_game) > "$results/published.log" 2>&1 &
published=$!
passed=$(counter passed)
failed=$(counter failed)
# A test process that crashed, or found nothing to run, reports no failed test.
if ((failed == 0 && (status != 0 || passed == 0))); then failed=1; fi

collect format $format
collect content $content
collect published $published
finish
