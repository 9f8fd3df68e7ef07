#!/usr/bin/env python3
"""Makes Wavebound's sound effects and music tracks from scratch.

Everything is synthesised here (oscillators, noise and envelopes), so the sounds belong to the game.
Run from anywhere: python3 tools/generate_audio.py
It writes 16-bit mono PCM WAV files at 22050 Hz into content/audio/sfx and content/audio/music.
The output is the same on every run (the noise comes from a seeded generator).
"""

import math
import os
import random
import struct
import wave

RATE = 22050
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "audio")
TAU = 2.0 * math.pi


# --- building blocks -------------------------------------------------------------------------

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix_into(buffer, sound, at_seconds=0.0, gain=1.0):
    start = int(at_seconds * RATE)
    end = min(len(buffer), start + len(sound))
    for i in range(start, end):
        buffer[i] += sound[i - start] * gain


def osc(kind, phase):
    """One sample of a waveform at a phase in cycles."""
    p = phase % 1.0
    if kind == "sine":
        return math.sin(TAU * p)
    if kind == "square":
        return 1.0 if p < 0.5 else -1.0
    if kind == "pulse":
        return 1.0 if p < 0.25 else -1.0
    if kind == "saw":
        return 2.0 * p - 1.0
    return 4.0 * abs(p - 0.5) - 1.0  # triangle


def tone(freq, seconds, kind="sine", attack=0.005, release=0.05, slide_to=None, vibrato=0.0):
    """A note with a linear attack and an exponential-ish release; the pitch may slide."""
    n = int(seconds * RATE)
    out = [0.0] * n
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = freq if slide_to is None else freq + (slide_to - freq) * (i / max(1, n - 1))
        if vibrato:
            f *= 1.0 + vibrato * math.sin(TAU * 5.5 * t)
        phase += f / RATE
        env = min(1.0, t / attack) if attack > 0 else 1.0
        left = seconds - t
        if left < release:
            env *= max(0.0, left / release) ** 1.5
        out[i] = osc(kind, phase) * env
    return out


def noise(seconds, rng, decay=8.0, lowpass=0.0):
    """White noise with an exponential decay; lowpass (0..0.99) darkens it."""
    n = int(seconds * RATE)
    out = [0.0] * n
    last = 0.0
    for i in range(n):
        v = rng.uniform(-1.0, 1.0)
        last = last * lowpass + v * (1.0 - lowpass)
        out[i] = last * math.exp(-decay * i / RATE)
    return out


def decay(sound, rate):
    return [s * math.exp(-rate * i / RATE) for i, s in enumerate(sound)]


def fade_edges(sound, seconds=0.004):
    n = min(len(sound) // 2, int(seconds * RATE))
    for i in range(n):
        k = i / n
        sound[i] *= k
        sound[-1 - i] *= k
    return sound


def finish(sound, peak=0.89):
    """Soft-limits and scales to the peak."""
    shaped = [math.tanh(1.4 * s) for s in sound]
    top = max(1e-9, max(abs(s) for s in shaped))
    return [s * peak / top for s in shaped]


def write(path, sound):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    frames = bytearray()
    for s in sound:
        frames += struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(bytes(frames))
    print("wrote", os.path.relpath(path, os.path.join(ROOT, "..", "..")), "%.2f s" % (len(sound) / RATE))


def note(name):
    """Frequency of a note name such as 'A4', 'C#3' or 'Bb2'."""
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + (octave - 4) * 12) / 12)


# --- sound effects ---------------------------------------------------------------------------

def sound_effects(rng):
    sfx = {}
    sfx["click"] = tone(1320, 0.045, "square", attack=0.001, release=0.03)
    sfx["close"] = tone(880, 0.09, "triangle", attack=0.002, release=0.06, slide_to=520)

    buy = silence(0.32)
    mix_into(buy, tone(note("E6"), 0.09, "pulse", release=0.05), 0.0, 0.6)
    mix_into(buy, tone(note("B6"), 0.2, "pulse", release=0.15), 0.07, 0.6)
    mix_into(buy, decay(noise(0.05, rng, 40.0), 10), 0.0, 0.25)
    sfx["buy"] = buy

    for index, (start, end) in enumerate([(420, 140), (360, 110)], 1):
        hit = silence(0.16)
        mix_into(hit, tone(start, 0.12, "square", release=0.08, slide_to=end), 0.0, 0.55)
        mix_into(hit, noise(0.1, rng, 30.0, lowpass=0.5), 0.0, 0.6)
        sfx["hit_%d" % index] = hit

    crit = silence(0.3)
    mix_into(crit, tone(980, 0.08, "saw", release=0.05, slide_to=1600), 0.0, 0.4)
    mix_into(crit, tone(300, 0.22, "square", release=0.15, slide_to=90), 0.02, 0.5)
    mix_into(crit, noise(0.25, rng, 14.0, lowpass=0.3), 0.0, 0.7)
    sfx["crit"] = crit

    hurt = silence(0.3)
    mix_into(hurt, tone(220, 0.26, "saw", release=0.18, slide_to=120, vibrato=0.04), 0.0, 0.6)
    mix_into(hurt, noise(0.12, rng, 25.0, lowpass=0.7), 0.0, 0.5)
    sfx["player_hurt"] = hurt

    burn = noise(0.35, rng, 6.0, lowpass=0.85)
    crackle = silence(0.35)
    for k in range(7):
        mix_into(crackle, noise(0.012, rng, 200.0), rng.uniform(0.0, 0.3), rng.uniform(0.3, 0.7))
    mix_into(burn, crackle)
    sfx["burn"] = burn

    sfx["dodge"] = [s * math.sin(math.pi * i / (0.22 * RATE)) for i, s in enumerate(noise(0.22, rng, 0.0, lowpass=0.6))]

    shot = silence(0.18)
    mix_into(shot, tone(900, 0.12, "square", attack=0.001, release=0.09, slide_to=260), 0.0, 0.5)
    mix_into(shot, noise(0.06, rng, 50.0), 0.0, 0.5)
    sfx["shot"] = shot

    swing = noise(0.2, rng, 0.0, lowpass=0.4)
    sfx["swing"] = [s * math.sin(math.pi * i / len(swing)) ** 2 for i, s in enumerate(swing)]

    boom = silence(0.9)
    mix_into(boom, tone(120, 0.7, "sine", release=0.5, slide_to=35), 0.0, 0.9)
    mix_into(boom, noise(0.85, rng, 5.0, lowpass=0.8), 0.0, 1.0)
    mix_into(boom, noise(0.15, rng, 25.0), 0.0, 0.4)
    sfx["explosion"] = boom

    pickup = silence(0.14)
    mix_into(pickup, tone(note("A5"), 0.05, "square", release=0.03), 0.0, 0.5)
    mix_into(pickup, tone(note("E6"), 0.09, "square", release=0.06), 0.045, 0.5)
    sfx["pickup"] = pickup

    level = silence(0.6)
    for k, name in enumerate(["C5", "E5", "G5", "C6"]):
        mix_into(level, tone(note(name), 0.2, "pulse", release=0.12), k * 0.09, 0.5)
        mix_into(level, tone(note(name) * 2, 0.2, "triangle", release=0.12), k * 0.09, 0.25)
    sfx["level_up"] = level

    start = silence(0.8)
    for k, name in enumerate(["D4", "A4", "D5"]):
        mix_into(start, tone(note(name), 0.35, "saw", release=0.25), k * 0.12, 0.45)
    mix_into(start, tone(note("D3"), 0.7, "triangle", release=0.4), 0.0, 0.6)
    sfx["wave_start"] = start

    end = silence(0.8)
    for k, name in enumerate(["A4", "F4", "D4"]):
        mix_into(end, tone(note(name), 0.35, "triangle", release=0.25), k * 0.13, 0.55)
    sfx["wave_end"] = end

    win = silence(1.5)
    for k, name in enumerate(["C5", "E5", "G5", "C6", "G5", "C6"]):
        length = 0.6 if k == 5 else 0.16
        mix_into(win, tone(note(name), length, "pulse", release=length * 0.6, vibrato=0.01 if k == 5 else 0.0), k * 0.13, 0.5)
    mix_into(win, tone(note("C3"), 1.2, "triangle", release=0.6), 0.0, 0.5)
    sfx["run_won"] = win

    lose = silence(1.6)
    for k, name in enumerate(["G4", "F#4", "F4"]):
        mix_into(lose, tone(note(name), 0.32, "saw", release=0.2), k * 0.3, 0.45)
    mix_into(lose, tone(note("E4"), 0.8, "saw", release=0.6, vibrato=0.02), 0.9, 0.45)
    mix_into(lose, tone(note("E2"), 1.5, "triangle", release=0.8), 0.0, 0.5)
    sfx["run_lost"] = lose

    # Made after the others, so the noise they draw stays the same.
    heal = silence(0.42)
    for k, name in enumerate(["E5", "A5", "C#6"]):
        mix_into(heal, tone(note(name), 0.22, "sine", attack=0.01, release=0.16, vibrato=0.01), k * 0.07, 0.5)
    mix_into(heal, tone(note("A6"), 0.18, "triangle", attack=0.02, release=0.14), 0.16, 0.2)
    sfx["heal"] = heal

    step = silence(0.09)
    mix_into(step, tone(95, 0.07, "sine", attack=0.001, release=0.05, slide_to=60), 0.0, 0.7)
    mix_into(step, noise(0.05, rng, 60.0, lowpass=0.8), 0.0, 0.35)
    sfx["step"] = step

    fruit = silence(0.2)
    mix_into(fruit, tone(520, 0.09, "sine", attack=0.002, release=0.06, slide_to=980), 0.0, 0.6)
    mix_into(fruit, tone(note("G5"), 0.1, "triangle", release=0.07), 0.08, 0.4)
    mix_into(fruit, noise(0.03, rng, 80.0, lowpass=0.5), 0.0, 0.3)
    sfx["fruit"] = fruit

    box = silence(0.45)
    mix_into(box, tone(160, 0.1, "square", attack=0.001, release=0.07, slide_to=90), 0.0, 0.45)
    mix_into(box, noise(0.08, rng, 35.0, lowpass=0.75), 0.0, 0.5)
    for k, name in enumerate(["B5", "E6", "G#6"]):
        mix_into(box, tone(note(name), 0.14, "pulse", release=0.1), 0.1 + k * 0.06, 0.35)
    sfx["box_open"] = box

    eyes = silence(0.4)
    mix_into(eyes, tone(640, 0.34, "saw", attack=0.01, release=0.2, slide_to=1280, vibrato=0.08), 0.0, 0.35)
    mix_into(eyes, tone(320, 0.34, "square", attack=0.01, release=0.2, slide_to=200, vibrato=0.06), 0.0, 0.25)
    sfx["alien_eyes"] = eyes

    # A boss entering a new stage: a low growl rising under a metallic swell.
    phase = silence(0.9)
    mix_into(phase, tone(70, 0.8, "saw", attack=0.03, release=0.4, slide_to=140, vibrato=0.05), 0.0, 0.55)
    mix_into(phase, tone(note("D3"), 0.7, "square", attack=0.05, release=0.35, slide_to=note("A3")), 0.05, 0.3)
    mix_into(phase, tone(note("D5"), 0.5, "triangle", attack=0.2, release=0.3, vibrato=0.03), 0.25, 0.25)
    mix_into(phase, noise(0.6, rng, 4.0, lowpass=0.85), 0.0, 0.35)
    sfx["boss_phase"] = phase

    # Enemy kinds: tones only, so the noise drawn above stays the same.
    boost = silence(0.5)
    for k, name in enumerate(["C4", "G4", "C5", "G5"]):
        mix_into(boost, tone(note(name), 0.18, "saw", attack=0.005, release=0.12, vibrato=0.02), k * 0.06, 0.35)
    mix_into(boost, tone(110, 0.45, "square", attack=0.02, release=0.3, slide_to=220), 0.0, 0.3)
    sfx["enemy_boost"] = boost

    enemy_heal = silence(0.45)
    for k, name in enumerate(["A4", "D5", "F#5"]):
        mix_into(enemy_heal, tone(note(name), 0.26, "triangle", attack=0.02, release=0.18, vibrato=0.03), k * 0.08, 0.45)
    sfx["enemy_heal"] = enemy_heal

    rev = silence(0.28)
    mix_into(rev, tone(180, 0.24, "saw", attack=0.005, release=0.12, slide_to=520), 0.0, 0.45)
    mix_into(rev, tone(90, 0.24, "square", attack=0.005, release=0.12, slide_to=260), 0.0, 0.3)
    sfx["pursuer_boost"] = rev

    return {name: finish(fade_edges(sound), 0.85) for name, sound in sfx.items()}


def structure_sounds():
    """The structures' sounds, from a generator of their own so the others' noise never shifts."""
    rng = random.Random(20261230)
    sfx = {}
    click = silence(0.12)
    mix_into(click, tone(1900, 0.03, "square", attack=0.001, release=0.02), 0.0, 0.45)
    mix_into(click, tone(240, 0.08, "triangle", attack=0.001, release=0.06, slide_to=160), 0.01, 0.6)
    mix_into(click, noise(0.03, rng, 90.0, lowpass=0.3), 0.0, 0.35)
    sfx["mine_click"] = click

    zap = silence(0.32)
    mix_into(zap, tone(1400, 0.28, "saw", attack=0.004, release=0.2, slide_to=380, vibrato=0.12), 0.0, 0.3)
    mix_into(zap, tone(700, 0.25, "sine", attack=0.004, release=0.18, slide_to=240), 0.0, 0.4)
    mix_into(zap, noise(0.2, rng, 18.0, lowpass=0.2), 0.0, 0.2)
    sfx["bot_slow"] = zap

    bolt = silence(0.16)
    mix_into(bolt, tone(1250, 0.1, "pulse", attack=0.001, release=0.07, slide_to=520), 0.0, 0.45)
    mix_into(bolt, noise(0.05, rng, 60.0, lowpass=0.2), 0.0, 0.3)
    sfx["turret_shot"] = bolt

    flame = noise(0.3, rng, 7.0, lowpass=0.7)
    sfx["flame_whoosh"] = [s * math.sin(math.pi * i / len(flame)) for i, s in enumerate(flame)]

    pop = silence(0.2)
    mix_into(pop, tone(320, 0.08, "sine", attack=0.002, release=0.06, slide_to=720), 0.0, 0.6)
    mix_into(pop, noise(0.04, rng, 70.0, lowpass=0.6), 0.0, 0.3)
    sfx["garden_pop"] = pop
    return {name: finish(fade_edges(sound), 0.85) for name, sound in sfx.items()}


def birth_sounds():
    """The birth markers' sounds, from a generator of their own so the others' noise never shifts."""
    rng = random.Random(20261231)
    sfx = {}
    begin = silence(0.3)
    mix_into(begin, tone(420, 0.26, "sine", attack=0.02, release=0.18, slide_to=640, vibrato=0.04), 0.0, 0.45)
    mix_into(begin, tone(840, 0.2, "triangle", attack=0.02, release=0.15, slide_to=1280), 0.03, 0.15)
    mix_into(begin, noise(0.2, rng, 14.0, lowpass=0.85), 0.0, 0.08)
    sfx["birth_begin"] = begin

    end = silence(0.26)
    mix_into(end, tone(300, 0.16, "square", attack=0.002, release=0.12, slide_to=120), 0.0, 0.28)
    mix_into(end, tone(95, 0.22, "sine", attack=0.002, release=0.18, slide_to=55), 0.0, 0.6)
    mix_into(end, noise(0.1, rng, 40.0, lowpass=0.5), 0.0, 0.3)
    sfx["birth_end"] = end
    return {name: finish(fade_edges(sound), 0.8) for name, sound in sfx.items()}


def clock_sounds():
    """The wave clock's tick of the last seconds, from a generator of its own so the others' noise never shifts."""
    rng = random.Random(20261231)
    tick = silence(0.14)
    mix_into(tick, tone(1320, 0.05, "square", attack=0.001, release=0.04), 0.0, 0.35)
    mix_into(tick, tone(660, 0.09, "sine", attack=0.001, release=0.07, slide_to=520), 0.0, 0.55)
    mix_into(tick, noise(0.02, rng, 120.0, lowpass=0.4), 0.0, 0.25)
    return {"clock_tick": finish(fade_edges(tick), 0.8)}


def shop_sounds():
    """The shop's combine and recycle sounds, from a generator of their own so the others' noise never shifts."""
    rng = random.Random(20261232)
    sfx = {}
    for index, (low, high) in enumerate([("C5", "G5"), ("D5", "A5")], start=1):
        combine = silence(0.42)
        mix_into(combine, tone(note(low), 0.12, "triangle", attack=0.003, release=0.08), 0.0, 0.5)
        mix_into(combine, tone(note(high), 0.14, "triangle", attack=0.003, release=0.1), 0.08, 0.5)
        mix_into(combine, tone(note(high) * 2, 0.26, "sine", attack=0.004, release=0.22, vibrato=0.02), 0.16, 0.45)
        mix_into(combine, decay(noise(0.06, rng, 50.0, lowpass=0.4), 12), 0.0, 0.3)
        sfx["combine_" + str(index)] = combine
    for index, start in enumerate([880, 990], start=1):
        recycle = silence(0.3)
        mix_into(recycle, tone(start, 0.22, "pulse", attack=0.002, release=0.16, slide_to=start * 0.45), 0.0, 0.4)
        mix_into(recycle, tone(note("E5"), 0.08, "sine", attack=0.002, release=0.06), 0.16, 0.35)
        mix_into(recycle, noise(0.12, rng, 22.0, lowpass=0.6), 0.0, 0.2)
        sfx["recycle_" + str(index)] = recycle
    return {name: finish(fade_edges(sound), 0.8) for name, sound in sfx.items()}


# --- music -----------------------------------------------------------------------------------

def kick(rng):
    k = tone(150, 0.18, "sine", attack=0.001, release=0.12, slide_to=45)
    return [s * 1.2 for s in k]


def snare(rng):
    s = silence(0.16)
    mix_into(s, noise(0.16, rng, 22.0, lowpass=0.2), 0.0, 0.8)
    mix_into(s, tone(190, 0.08, "triangle", release=0.06), 0.0, 0.4)
    return s


def hat(rng, open_hat=False):
    return noise(0.12 if open_hat else 0.04, rng, 18.0 if open_hat else 70.0)


def render_track(bpm, bars, chords, melody, bass_pattern, drums, lead_kind, pad_kind, seed):
    rng = random.Random(seed)
    beat = 60.0 / bpm
    bar = 4 * beat
    length = bars * bar
    music = silence(length)
    kick_s, snare_s, hat_s, open_s = kick(rng), snare(rng), hat(rng), hat(rng, True)

    for b in range(bars):
        chord = chords[b % len(chords)]
        at = b * bar
        # Pad: the chord held for the bar, soft.
        for name in chord:
            mix_into(music, tone(note(name), bar, pad_kind, attack=0.25, release=0.4, vibrato=0.003), at, 0.09)
        # Bass: pattern of (beat offset, length in beats, chord tone index, octave shift).
        for offset, beats, index, shift in bass_pattern:
            f = note(chord[index]) / 2 ** (1 + shift)
            mix_into(music, tone(f, beats * beat, "triangle", release=0.06), at + offset * beat, 0.5)
        # Drums: a 16-step pattern per bar; the intro bar is lighter.
        for step in range(16):
            t = at + step * beat / 4
            mark = drums[step]
            if "k" in mark:
                mix_into(music, kick_s, t, 0.7)
            if "s" in mark and b > 0:
                mix_into(music, snare_s, t, 0.45)
            if "h" in mark:
                mix_into(music, hat_s, t, 0.18)
            if "o" in mark and b > 0:
                mix_into(music, open_s, t, 0.14)

    # Lead: the melody, a list of (bar, beat offset, note, beats); the first bars and the last stay sparse.
    for b_index, offset, name, beats in melody:
        mix_into(music, tone(note(name), beats * beat, lead_kind, attack=0.01, release=min(0.2, beats * beat * 0.5), vibrato=0.006),
                 b_index * bar + offset * beat, 0.26)
    # A short tail fade keeps the loop seam quiet.
    return finish(fade_edges(music, 0.02), 0.8)


def repeat_phrase(phrase, bars_per_phrase, times, start_bar=0):
    out = []
    for r in range(times):
        for b, offset, name, beats in phrase:
            out.append((start_bar + r * bars_per_phrase + b, offset, name, beats))
    return out


def menu_theme():
    chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]]
    bass = [(0, 1.5, 0, 0), (1.5, 0.5, 2, 0), (2, 1.5, 0, 0), (3.5, 0.5, 1, 0)]
    drums = ["k", "", "h", "", "s", "", "h", "", "k", "", "h", "k", "s", "", "h", "o"]
    phrase = [
        (0, 0, "E5", 1), (0, 1, "C5", 0.5), (0, 1.5, "D5", 0.5), (0, 2, "E5", 2),
        (1, 0, "F5", 1), (1, 1, "E5", 0.5), (1, 1.5, "C5", 0.5), (1, 2, "A4", 2),
        (2, 0, "G4", 1), (2, 1, "C5", 1), (2, 2, "E5", 1), (2, 3, "G5", 1),
        (3, 0, "D5", 1.5), (3, 1.5, "B4", 0.5), (3, 2, "G4", 2),
    ]
    answer = [
        (0, 0, "A5", 1.5), (0, 1.5, "G5", 0.5), (0, 2, "E5", 2),
        (1, 0, "C5", 1), (1, 1, "F5", 1), (1, 2, "A5", 2),
        (2, 0, "G5", 1), (2, 1, "E5", 1), (2, 2, "C5", 1), (2, 3, "E5", 1),
        (3, 0, "D5", 2), (3, 2, "B4", 1), (3, 3, "D5", 1),
    ]
    melody = repeat_phrase(phrase, 4, 1, 4) + repeat_phrase(answer, 4, 1, 8) + repeat_phrase(phrase, 4, 1, 12)
    return render_track(96, 16, chords, melody, bass, drums, "triangle", "sine", seed=96)


def arena_pulse():
    chords = [["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["C4", "E4", "G4"], ["A3", "C#4", "E4"]]
    bass = [(0, 0.5, 0, 0), (0.5, 0.5, 0, -1), (1, 0.5, 0, 0), (1.5, 0.5, 2, 0),
            (2, 0.5, 0, 0), (2.5, 0.5, 0, -1), (3, 0.5, 1, 0), (3.5, 0.5, 2, 0)]
    drums = ["k", "h", "h", "h", "ks", "h", "h", "h", "k", "h", "k", "h", "ks", "h", "h", "o"]
    riff = [
        (0, 0, "D5", 0.5), (0, 0.5, "F5", 0.5), (0, 1, "A5", 0.5), (0, 1.5, "F5", 0.5), (0, 2, "D5", 1), (0, 3, "E5", 1),
        (1, 0, "F5", 0.5), (1, 0.5, "D5", 0.5), (1, 1, "Bb4", 1), (1, 2, "D5", 0.5), (1, 2.5, "F5", 0.5), (1, 3, "Bb5", 1),
        (2, 0, "G5", 0.5), (2, 0.5, "E5", 0.5), (2, 1, "C5", 1), (2, 2, "E5", 0.5), (2, 2.5, "G5", 0.5), (2, 3, "C6", 1),
        (3, 0, "A5", 1), (3, 1, "E5", 0.5), (3, 1.5, "C#5", 0.5), (3, 2, "A4", 1), (3, 3, "C#5", 0.5), (3, 3.5, "E5", 0.5),
    ]
    climb = [
        (0, 0, "A5", 1.5), (0, 1.5, "F5", 0.5), (0, 2, "D5", 2),
        (1, 0, "D6", 1), (1, 1, "C6", 1), (1, 2, "Bb5", 2),
        (2, 0, "C6", 1.5), (2, 1.5, "G5", 0.5), (2, 2, "E5", 2),
        (3, 0, "E5", 1), (3, 1, "A5", 1), (3, 2, "C#6", 2),
    ]
    melody = repeat_phrase(riff, 4, 2, 4) + repeat_phrase(climb, 4, 1, 12)
    return render_track(132, 16, chords, melody, bass, drums, "pulse", "saw", seed=132)


def main():
    rng = random.Random(20260101)
    for name, sound in sound_effects(rng).items():
        write(os.path.join(ROOT, "sfx", name + ".wav"), sound)
    for name, sound in structure_sounds().items():
        write(os.path.join(ROOT, "sfx", name + ".wav"), sound)
    for name, sound in birth_sounds().items():
        write(os.path.join(ROOT, "sfx", name + ".wav"), sound)
    for name, sound in clock_sounds().items():
        write(os.path.join(ROOT, "sfx", name + ".wav"), sound)
    for name, sound in shop_sounds().items():
        write(os.path.join(ROOT, "sfx", name + ".wav"), sound)
    write(os.path.join(ROOT, "music", "menu_theme.wav"), menu_theme())
    write(os.path.join(ROOT, "music", "arena_pulse.wav"), arena_pulse())


if __name__ == "__main__":
    main()
