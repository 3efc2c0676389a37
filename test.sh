#!/usr/bin/env bash
# Installs what the machine lacks, builds, and runs every check and test. The last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# A virtual display with software OpenGL, the means to press keys in it and photograph it, and Wine to start the Windows game.
packages=(xvfb xdotool imagemagick wine wine64 libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6)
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

# A published folder for one platform, made with build outputs of its own so that several are made side by side and none disturbs the
# checkout's.
publish() {
  local platform=$1
  dotnet publish src/desktop -c Release -r "$platform" -o "$work/$platform" --artifacts-path "$work/build-$platform" -v q --nologo
}

has_files() {
  local folder=$1 file
  shift
  for file in "$@"; do
    [[ -e $folder/$file ]] || { echo "The published folder lacks $file."; return 1; }
  done
}

# Starts an X server of its own, which the trap of the check's subshell ends.
start_display() {
  local display="" tries
  Xvfb -displayfd 1 -nolisten tcp -screen 0 1280x720x24 > "$work/display" 2> /dev/null &
  server=$!
  for ((tries = 0; tries < 100; tries++)); do
    display=$(cat "$work/display") && [[ -n $display ]] && break
    sleep 0.1
  done
  export DISPLAY=":$display" SDL_AUDIO_DRIVER=dummy
  unset WAYLAND_DISPLAY SDL_VIDEO_DRIVER
}

# Plays a published game from a working directory of its own until the consent pop-up is up and the screen shows its colours, then
# ends it the way its platform does (the command given first) and reads its log for errors. The rest of the arguments start it.
play_to_consent() {
  local name=$1 end=$2 colours=0 seconds tries status
  shift 2
  mkdir -p "$work/elsewhere" && cd "$work/elsewhere" || return 1
  "$@" 2> "$work/$name.log" &
  local process=$!
  for ((seconds = 0; seconds < 90; seconds++)); do
    sleep 1
    kill -0 "$process" 2> /dev/null || break
    grep -qs 'GDPR Shown: False' "$work/$name.log" || continue
    import -silent -window root "$out/$name.png" && colours=$(convert "$out/$name.png" -format %k info:)
    ((colours > 1000)) && break
  done
  "$end" "$process"
  for ((tries = 0; tries < 20; tries++)); do
    kill -0 "$process" 2> /dev/null || break
    sleep 0.5
  done
  kill -KILL "$process" 2> /dev/null
  wait "$process"
  status=$?
  cat "$work/$name.log"
  echo "Run from $PWD, the published game showed $colours colours after ${seconds} s, and ended with $status."
  ((status == 0 && colours > 1000)) && ! grep -q '^Error' "$work/$name.log"
}

end_by_signal() { kill -TERM "$1" 2> /dev/null; }

# Windows, and Wine, close the focused window on Alt+F4 without a window manager, and the game then ends as when its window is closed.
end_by_closing() { xdotool search --onlyvisible --pid "$1" --name Jamboreo windowfocus --sync key alt+F4; }

# Each check runs in a subshell of its own, whose exit takes its display and its folder away.
checked_folder() {
  server=""
  prefix=""
  work=$(mktemp -d)
  out=$PWD/$results
  trap 'kill $server 2> /dev/null; [[ -z $prefix ]] || WINEPREFIX=$prefix wineserver -k; rm -rf "$work"' EXIT
}

# The Linux folder that players are given, started with no .NET on the machine: the SDK's folder is hidden under an empty one in a
# mount namespace of the game's own, so that a file that the folder lacks and the SDK has cannot go unnoticed.
check_linux_folder() {
  checked_folder
  local sdk sharing=()
  sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
  publish linux-x64 || return 1
  has_files "$work/linux-x64" Jamboreo content/texts libSDL3.so libSkiaSharp.so libHarfBuzzSharp.so libcoreclr.so THIRD-PARTY-NOTICES.md \
    NATIVE-LIBRARY-NOTICES.txt RUNTIME-NOTICES.txt || return 1
  ((EUID == 0)) || sharing=(--map-root-user)
  start_display
  export JAMBOREO_HOME="$work/home"
  unset DOTNET_ROOT DOTNET_ROOT_X64
  play_to_consent linux end_by_signal unshare --mount "${sharing[@]}" sh -c \
    'mount -t tmpfs none "$1" && [ ! -e "$1/dotnet" ] && echo "$1 is hidden." >&2 && exec "$2"' - "$sdk" "$work/linux-x64/Jamboreo"
}

# The Windows folder, started under Wine in a Windows of its own. The runtime keeps the code it compiles in two views of the same memory,
# one to write and one to run, which Wine cannot give it; told not to, for this run alone, it takes memory that is both.
check_windows_folder() {
  checked_folder
  local header subsystem home
  publish win-x64 || return 1
  has_files "$work/win-x64" Jamboreo.exe content/texts SDL3.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll THIRD-PARTY-NOTICES.md \
    NATIVE-LIBRARY-NOTICES.txt RUNTIME-NOTICES.txt || return 1
  # Windows opens a console beside an executable whose header asks for one (subsystem 3); a windowed one is subsystem 2.
  header=$(od -An -tu4 -j60 -N4 "$work/win-x64/Jamboreo.exe")
  subsystem=$(od -An -tu2 -j$((header + 92)) -N2 "$work/win-x64/Jamboreo.exe")
  ((subsystem == 2)) || { echo "Jamboreo.exe opens a console window (subsystem $subsystem)."; return 1; }
  start_display
  home="Z:$work/home"
  # A crash ends the game rather than waiting in Wine's debugger, and no web browser engine is asked for.
  prefix=$work/wine
  export WINEPREFIX=$prefix WINEDEBUG=-all WINEDLLOVERRIDES='mshtml=;winedbg.exe=d'
  play_to_consent windows end_by_closing env DOTNET_EnableWriteXorExecute=0 JAMBOREO_HOME="${home//\//\\}" wine "$work/win-x64/Jamboreo.exe"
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

# The content check plays every scene in twenty languages on all cores, and the published games are built and played, so they wait for
# the tests, whose window walks keep time.
dotnet run -c Release --no-build --project tools -- check > "$results/content.log" 2>&1 &
content=$!
(check_linux_folder) > "$results/linux-folder.log" 2>&1 &
linux=$!
(check_windows_folder) > "$results/windows-folder.log" 2>&1 &
windows=$!
passed=$(counter passed)
failed=$(counter failed)
# A test process that crashed, or found nothing to run, reports no failed test.
if ((failed == 0 && (status != 0 || passed == 0))); then failed=1; fi

collect format $format
collect content $content
collect linux-folder $linux
collect windows-folder $windows
finish
