# The road's presses, shared by the checks that play the built game by pointer, with the waits for the game's
# window and its stop. Each press is given in shares of the window, and each round offers a stage of the road its
# presses; a press that comes too early, or lands on a screen that does not take it, does nothing, and the next round
# makes up for it. The sourcing script sets "window" to the game's window (await_window finds it), "events" to its
# event file, "pid" to the game's process, "data" to its data folder and "seconds" to how long a stage may take, and
# has its own "fail".

# Sets "window" to the window of the game started as "pid" once it opens, and fails if it does not.
await_window() {
    window=
    for _ in $(seq $((seconds * 2))); do
        window=$(xdotool search --pid "$pid" --name '^Quellmark$' 2>/dev/null | head -n 1) && [[ -n $window ]] && return
        kill -0 "$pid" 2>/dev/null || fail "the game ended before its window opened"
        sleep 0.5
    done
    fail "the game's window did not open"
}

# Asks the game to stop and fails unless it quits cleanly: a zero exit with no failure logged.
stop() {
    kill -TERM "$pid"
    local quit=0
    wait "$pid" || quit=$?
    pid=
    if [[ $quit -ne 0 ]] || grep -q "Quellmark stopped" "$data/quellmark.log"; then
        fail "the game did not quit cleanly (exit $quit)"
    fi
}

# How often a text has come in the event file, 0 while the file is not yet written.
count() {
    local times
    times=$(grep -cF "$1" "$events" 2>/dev/null) || true
    echo "${times:-0}"
}

# The window's own point for a place given in shares of its width and height, so any window size is pressed alike.
press() {
    local geometry width height
    geometry=$(xdotool getwindowgeometry --shell "$window") || return 0
    width=$(sed -n 's/^WIDTH=//p' <<<"$geometry")
    height=$(sed -n 's/^HEIGHT=//p' <<<"$geometry")
    xdotool mousemove --window "$window" "$(awk -v s="$1" -v w="$width" 'BEGIN { printf "%d", s * w }')" \
        "$(awk -v s="$2" -v h="$height" 'BEGIN { printf "%d", s * h }')" click 1 2>/dev/null || true
}

# A press held while the pointer moves, in small steps, from one place to another, as a finger drags a card.
drag() {
    local geometry width height
    geometry=$(xdotool getwindowgeometry --shell "$window") || return 0
    width=$(sed -n 's/^WIDTH=//p' <<<"$geometry")
    height=$(sed -n 's/^HEIGHT=//p' <<<"$geometry")
    local x1 y1 x2 y2
    x1=$(awk -v s="$1" -v w="$width" 'BEGIN { printf "%d", s * w }')
    y1=$(awk -v s="$2" -v h="$height" 'BEGIN { printf "%d", s * h }')
    x2=$(awk -v s="$3" -v w="$width" 'BEGIN { printf "%d", s * w }')
    y2=$(awk -v s="$4" -v h="$height" 'BEGIN { printf "%d", s * h }')
    xdotool mousemove --window "$window" "$x1" "$y1" 2>/dev/null || return 0
    sleep 0.3
    xdotool mousedown 1 2>/dev/null || true
    sleep 0.3
    # The first steps stay on the pressed card, so that the game sees the drag begin there however slowly it runs.
    for step in 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16; do
        xdotool mousemove --window "$window" $((x1 + (x2 - x1) * step / 16)) $((y1 + (y2 - y1) * step / 16)) 2>/dev/null || true
        sleep 0.25
    done
    sleep 0.5
    xdotool mouseup 1 2>/dev/null || true
}

# The places a player presses, as shares of the window: each round presses the lobby's campaign button, the next
# mission on the chapter's map (on the lobby that is its hero, who only turns; a press on the map away from the
# missions closes the mission's panel), the selected mission's battle button and then the team's start, which stands
# in the same place, at the foot of the team screen's side column. Each lies on empty parts of the other screens, so
# a press that comes too early or lands on the loading cover does nothing and the next round makes up for it; none
# may land on a button that opens a dialog, which would stand over the next round's presses. The map's camera rests in one of two places, as the mission panel last left it,
# so the rounds take turns pressing the mission where each place puts it.
mission_places=(0.477 0.520)
mission_round=0
to_battle() {
    press 0.900 0.700
    sleep 3
    press "${mission_places[mission_round++ % ${#mission_places[@]}]}" 0.648
    sleep 2
    press 0.838 0.918
    sleep 2
    press 0.838 0.918
    sleep 2
}

# The tutorial's opening line in the lobby waits for a tap anywhere; the next step starts its battle.
tutorial_lobby() {
    press 0.5 0.45
    sleep 2
}

# One round of the tutorial's battle. Its overlay lets through only what the running step allows, so every round
# offers each lesson its press: a tap on each place of the eight-card hand from the right (the tip's card goes to
# the table, the others do nothing; while the story dialog plays each tap moves it to its next line), the end of
# turn, the merge lesson's drag of the lance three places from the left onto its twin at the left end, and a tap on
# the middle for a line that waits for any tap. Once the tutorial hands the battle to the computer its overlay takes
# every press.
tutorial_turn() {
    for x in 0.805 0.728 0.651 0.574 0.497 0.420 0.343 0.266; do
        press "$x" 0.904
        sleep 0.6
    done
    press 0.890 0.799
    sleep 1
    drag 0.420 0.904 0.250 0.904
    sleep 1
    press 0.5 0.45
    sleep 1
}

# After the tutorial's battle, every round presses the places the tutorial's steps point at: the first tonic of
# the level-up screen a few times, its upgrade and its close; then a grid over the window. The overlay lets through only what
# the running step points at, and the screens the tutorial hands over take the rest: the summoned hero's reveal
# goes on and closes, and the name prompt takes the offered name.
tutorial_after() {
    for place in "0.553 0.535" "0.553 0.535" "0.553 0.535" "0.553 0.535" "0.568 0.755" "0.810 0.197"; do
        # shellcheck disable=SC2086
        press $place
        sleep 1
    done
    for y in 0.20 0.30 0.40 0.50 0.60 0.70 0.80 0.90; do
        for x in 0.15 0.25 0.35 0.45 0.55 0.65 0.75 0.85; do
            # Once the tutorial has ended the grid would only wander through the lobby.
            [[ $(count '"name":"Tutorial_Complete"') -eq 0 ]] || return 0
            press "$x" "$y"
            sleep 0.3
        done
    done
}

idle() { sleep 1; }

# Until the login screen has been answered, a round presses its guest button, under the loading emblem; after that,
# the place where both the guest warning's confirm button and the terms' accept button lie, in boxes as low as their
# two lines, which is above the login box's sign-in button and so is not pressed while the box may still be up. A
# press that lands on the loading cover does nothing. The guest button is pressed once a start: a start that ended
# before its login asks again. The sourcing script may set "login_clicks" to the clicks of the starts before this one.
login() {
    if [[ $(count '"name":"LoginClick"') -eq ${login_clicks:-0} ]]; then
        press 0.47 0.833
    else
        press 0.58 0.606
    fi
    sleep 1
}

# The result screen's lobby button, pressed a few times, since the screen's buttons come in after its animation.
result_to_lobby() {
    for _ in 1 2 3; do
        press 0.399 0.917
        sleep 3
    done
}

# The Continue of a reward notice, and then the Ok of a notice in the middle of the lobby, as a locked mode's, in a
# box as low as its line, which stands higher (the Continue goes first, as this press would land on the reward's
# tile); each press lands on the lobby's hero when no notice is up.
close_notice() {
    press 0.500 0.720
    sleep 1
    press 0.500 0.606
    sleep 1
}

# The login calendar's Continue, on an empty part of the lobby, takes the day's reward and closes it.
close_calendar() {
    for _ in 1 2 3; do
        press 0.896 0.925
        sleep 2
    done
}
