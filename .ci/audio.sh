#!/bin/sh
# A PulseAudio server with a null sink, so the real-sound test can play the game into it and record it back
# from its monitor. "audio.sh" starts it (or finds it running), "audio.sh stop" stops the one it started.
# Needs the Debian packages pulseaudio and pulseaudio-utils; installs nothing itself.
set -eu

dir="${KAVOKAVO_PULSE_DIR:-/tmp/kavokavo-pulse}"
socket="$dir/run/pulse/native"
export PULSE_SERVER="unix:$socket"

answers() { pactl info >/dev/null 2>&1; }

if [ "${1:-start}" = "stop" ]; then
    if [ -f "$dir/pulseaudio.pid" ]; then
        kill "$(cat "$dir/pulseaudio.pid")" 2>/dev/null || true
        rm -f "$dir/pulseaudio.pid"
        echo "audio: PulseAudio stopped"
    fi
    exit 0
fi

if answers; then
    echo "audio: PulseAudio already answers at $socket"
    exit 0
fi

mkdir -p "$dir/run/pulse" "$dir/home"
chmod 700 "$dir/run"
# Anonymous access on the socket: the test process runs with its own HOME and has no cookie.
XDG_RUNTIME_DIR="$dir/run" HOME="$dir/home" setsid pulseaudio -n --daemonize=no --exit-idle-time=-1 --disable-shm=yes \
    -L "module-native-protocol-unix auth-anonymous=1 socket=$socket" \
    -L "module-null-sink sink_name=nullsink rate=48000" \
    >"$dir/pulseaudio.log" 2>&1 &
echo $! >"$dir/pulseaudio.pid"

tries=0
while [ $tries -lt 50 ]; do
    if answers; then
        echo "audio: PulseAudio with sink 'nullsink' at $socket (PULSE_SERVER=$PULSE_SERVER)"
        exit 0
    fi
    tries=$((tries + 1))
    sleep 0.2
done
echo "audio: PulseAudio did not start; its log is $dir/pulseaudio.log" >&2
exit 1
