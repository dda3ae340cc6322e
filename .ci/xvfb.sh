# Sourced by the CI scripts: makes sure Xvfb and Mesa's software OpenGL are installed, starts a private
# virtual screen and exports DISPLAY for it. The screen stops when the sourcing script exits.
install_display_packages() {
  local sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq xvfb libgl1-mesa-dri >/dev/null
}
if ! command -v Xvfb >/dev/null 2>&1 || ! dpkg -s libgl1-mesa-dri >/dev/null 2>&1; then
  echo "ci: installing Xvfb and Mesa"
  install_display_packages
fi
for ci_display in $(seq 90 150); do [ -e /tmp/.X11-unix/X$ci_display ] || [ -e /tmp/.X$ci_display-lock ] || break; done
Xvfb ":$ci_display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
ci_xvfb_pid=$!
trap 'kill "$ci_xvfb_pid" 2>/dev/null; wait "$ci_xvfb_pid" 2>/dev/null' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$ci_display" ] && break; sleep 0.1; done
export DISPLAY=":$ci_display"
