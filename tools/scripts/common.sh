# Shared by run.sh, test.sh and playtest.sh. Everything here prints to standard error only.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What SDL, OpenGL, Skia and the sound load at run time, and the game's two fonts. The rest of what the program loads comes with
# these or with the .NET SDK; the game's own native libraries (SDL, Skia, SQLite) come with its build. The sound library took
# a new name in Debian 13: "a|b" is either one.
play_packages=(
  libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  libfontconfig1 'libasound2t64|libasound2' fonts-comfortaa fonts-droid-fallback
)

# need PACKAGE...: installs the Debian packages that are missing. Other systems are left as they are.
need() {
  command -v dpkg-query >/dev/null || return 0
  local installed package name choice missing=() sudo=()
  installed=$(dpkg-query --show --showformat='${Package} ${db:Status-Status}\n' ${*//|/ } 2>/dev/null || true)
  for package in "$@"; do
    for name in ${package//|/ }; do
      [[ $'\n'$installed == *$'\n'"$name installed"* ]] && continue 2
    done
    # Of the alternatives, the first this system's archive knows.
    choice=${package##*|}
    for name in ${package//|/ }; do
      [[ $package == *'|'* ]] && apt-cache show "$name" >/dev/null 2>&1 && { choice=$name; break; }
    done
    missing+=("$choice")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 || true
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get install -qq --yes --no-install-recommends -o DPkg::Lock::Timeout=120 "${missing[@]}" >/dev/null ||
    echo "Could not install ${missing[*]}; going on without." >&2
}

# build PROJECT: a quiet Release build. Asking MSBuild whether anything changed takes seconds, so a stamp answers first.
build() {
  local stamp="$root/artifacts/stamps/${1//\//-}" output
  if [[ -f $stamp && -z $(cd "$root" && find src tools tests content Directory.* -newer "$stamp" -print -quit) ]]; then
    return 0
  fi

  command -v dotnet >/dev/null || { echo "Dreliorun needs the .NET 10 SDK." >&2; return 1; }
  mkdir -p "${stamp%/*}"
  touch "$stamp.$$"
  if ! output=$(dotnet build "$root/$1" --configuration Release --verbosity quiet -consoleLoggerParameters:NoSummary 2>&1); then
    rm -f "$stamp.$$"
    echo "$output" >&2
    return 1
  fi
  mv "$stamp.$$" "$stamp"
}
