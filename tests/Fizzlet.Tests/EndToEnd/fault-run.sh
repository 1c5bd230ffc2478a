#!/usr/bin/env bash
# One row of the fault table, run by FaultTableTests inside a mount namespace of its own (unshare -m), as root:
#   fault-run.sh FAULT APP WORK
# APP holds a copy of the game that the unprivileged user can read; WORK/data holds the starting profile, owned
# by that user. The script injects FAULT, runs the game on it as the unprivileged user, removes the fault once
# the game has told the player (the game's first print-profile ends), waits for the game to end, then reads the
# profile back with the fault gone. It leaves in WORK: game.out, game.err, game.exit; for a second game
# second.err, second.exit and look.out, look.exit (print-profile while the first one runs); after.out, after.err,
# after.exit; and margin (the room measured for opening the profile and entering the level, for a full disk).
set -uo pipefail

fault="$1"; app="$2"; work="$3"
data="$work/data"
scripts="$app/Scripts/faults"
nobody=(setpriv --reuid=65534 --regid=65534 --clear-groups env HOME="$work" DOTNET_CLI_HOME="$work" FIZZLET_AUDIO=off)
game() { "${nobody[@]}" dotnet "$app/fizzlet.dll" "$@"; }

# Keep every mount made here inside this namespace.
mount --make-rprivate / 2>/dev/null

# Waits (up to 120 s) until FILE holds a line that is exactly "}", the end of a print-profile, or PID has ended.
wait_for_profile_end() {
    local file="$1" pid="$2"
    for _ in $(seq 1 12000); do
        grep -qx '}' "$file" 2>/dev/null && return 0
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.01
    done
    return 1
}

# Runs the faulty game in the background; when it has told the player, pauses it, lets FIX remove the fault, and
# lets it go on.
run_game() {
    local script="$1" fix="$2"
    game run-script "$scripts/$script" --headless --data-dir "$data" >"$work/game.out" 2>"$work/game.err" &
    local pid=$!
    if wait_for_profile_end "$work/game.out" "$pid"; then
        kill -STOP "$pid"
        $fix
        kill -CONT "$pid"
    fi
    wait "$pid"
    echo $? >"$work/game.exit"
}

free_kib() { df -k --output=avail "$1" | tail -n 1 | tr -d ' '; }

case "$fault" in
    read-only-file)
        chmod 0444 "$data/profile.db"
        run_game told-at-start.play "chmod 0644 $data/profile.db"
        ;;
    read-only-folder)
        mount --bind "$data" "$data" && mount -o remount,bind,ro "$data" || exit 90
        run_game told-at-start.play "mount -o remount,bind,rw $data"
        ;;
    full-disk)
        # Measure what opening the profile and entering the level take on a roomy disk: the game stops at its
        # first print-profile (before the level is played) and is killed there, so nothing it holds is closed.
        disk="$work/disk"
        mkdir -p "$disk"
        mount -t tmpfs -o size=4m,mode=0777 tmpfs "$disk" || exit 90
        cp -a "$data" "$disk/data"
        before=$(free_kib "$disk")
        game run-script "$scripts/measure-level-entry.play" --headless --data-dir "$disk/data" >"$work/measure.out" 2>"$work/measure.err" &
        pid=$!
        wait_for_profile_end "$work/measure.out" "$pid" || exit 91
        kill -STOP "$pid"
        used=$((before - $(free_kib "$disk")))
        kill -KILL "$pid"
        wait "$pid" 2>/dev/null
        umount -l "$disk"
        # The real run: the same room and not a page more, so the level's result is the first write that fails.
        mount -t tmpfs -o size=4m,mode=0777 tmpfs "$disk" || exit 90
        cp -a "$data" "$disk/data"
        filler_kib=$(( $(free_kib "$disk") - used ))
        fallocate -l "${filler_kib}K" "$disk/filler" || dd if=/dev/zero of="$disk/filler" bs=1K count="$filler_kib" status=none
        echo "$used" >"$work/margin"
        data="$disk/data"
        run_game told-mid-level.play "rm -f $disk/filler"
        # The profile goes back where the restart reads it.
        rm -rf "$work/data" && cp -a "$disk/data" "$work/data"
        data="$work/data"
        ;;
    second-game)
        game run-script "$scripts/first-game.play" --headless --data-dir "$data" >"$work/game.out" 2>"$work/game.err" &
        pid=$!
        if wait_for_profile_end "$work/game.out" "$pid"; then
            kill -STOP "$pid"
            game --headless-frames 2 --data-dir "$data" >/dev/null 2>"$work/second.err"
            echo $? >"$work/second.exit"
            game print-profile --data-dir "$data" >"$work/look.out" 2>"$work/look.err"
            echo $? >"$work/look.exit"
            kill -CONT "$pid"
        fi
        wait "$pid"
        echo $? >"$work/game.exit"
        ;;
    *)
        echo "fault-run.sh: no fault called '$fault'" >&2
        exit 2
        ;;
esac

game print-profile --data-dir "$data" >"$work/after.out" 2>"$work/after.err"
echo $? >"$work/after.exit"
exit 0
