# Sourced by the check scripts. start_virtual_display [WIDTHxHEIGHT] starts an Xvfb server (1280x720
# unless given, 24-bit) on a display number the server picks itself (-displayfd), waits until it
# accepts clients and exports DISPLAY; it fails, with the server's own output, when the server does
# not come up.
# stop_virtual_display stops that server; call it from the script's EXIT trap.

start_virtual_display() {
    local dir number=""
    dir="$(mktemp -d)"
    mkfifo "$dir/display"
    Xvfb -displayfd 3 -screen 0 "${1:-1280x720}x24" -nolisten tcp 3>"$dir/display" >"$dir/xvfb.log" 2>&1 &
    xvfb_pid=$!
    read -r -t 30 number <"$dir/display" || true
    if [ -z "$number" ] || ! kill -0 "$xvfb_pid" 2>/dev/null; then
        echo "Xvfb did not start a display:" >&2
        tail -n 20 "$dir/xvfb.log" >&2
        rm -rf "$dir"
        return 1
    fi
    rm -rf "$dir"
    export DISPLAY=":$number"
}

stop_virtual_display() {
    if [ -n "${xvfb_pid:-}" ]; then
        kill "$xvfb_pid" 2>/dev/null || true
        wait "$xvfb_pid" 2>/dev/null || true
        xvfb_pid=""
    fi
}
