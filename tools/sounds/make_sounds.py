#!/usr/bin/env python3
"""Synthesises every sound of the game: the interface's, the world's, two music loops and the ambient bed.

Short sounds are written as 16-bit mono WAV files at 48 kHz; the loops as Ogg Vorbis, through `oggenc`
(Debian: vorbis-tools), since they are long. Every sound is built from oscillators, filtered noise and
plucked strings with a seeded random generator, so a rerun gives the same sounds. Each is normalised to its
peak, starts and ends on silence (short fades at both ends, so nothing clicks), and a loop's end runs on into
its start, so it repeats without a seam. Standard library only, apart from oggenc.

    python3 tools/sounds/make_sounds.py [output folder]   (default: src/Lariat.Content/content/sounds)
"""
import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave

RATE = 48000
TAU = 2.0 * math.pi


# --- buffers --------------------------------------------------------------------------------------------------

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(into, sound, at=0.0, gain=1.0):
    start = int(at * RATE)
    end = min(len(into), start + len(sound))
    for i in range(start, end):
        into[i] += sound[i - start] * gain


def mix_wrapped(into, sound, at, gain=1.0):
    """Mixes a sound into a loop, the part that runs past the end going on at the start."""
    start = int(at * RATE)
    n = len(into)
    for i, s in enumerate(sound):
        into[(start + i) % n] += s * gain


def normalise(buf, peak):
    top = max(abs(s) for s in buf) or 1.0
    k = peak / top
    return [s * k for s in buf]


def edges(buf, fade_in=0.002, fade_out=0.006):
    """Short fades at both ends and exact silence on the first and last sample."""
    n = len(buf)
    a, b = max(1, int(fade_in * RATE)), max(1, int(fade_out * RATE))
    for i in range(min(a, n)):
        buf[i] *= i / a
    for i in range(min(b, n)):
        buf[n - 1 - i] *= i / b
    return buf


# --- sources --------------------------------------------------------------------------------------------------

def tone(freq, seconds, shape="sine", glide=None, vibrato=0.0):
    """An oscillator whose frequency may glide to another over the sound."""
    n = int(seconds * RATE)
    out = [0.0] * n
    phase = 0.0
    for i in range(n):
        t = i / n
        f = freq if glide is None else freq * (glide / freq) ** t
        if vibrato:
            f *= 1.0 + vibrato * math.sin(TAU * 5.5 * i / RATE)
        phase += f / RATE
        p = phase % 1.0
        if shape == "sine":
            out[i] = math.sin(TAU * p)
        elif shape == "tri":
            out[i] = 4.0 * abs(p - 0.5) - 1.0
        elif shape == "square":
            out[i] = 0.6 if p < 0.5 else -0.6
        else:  # a saw with its top harmonics softened
            out[i] = (2.0 * p - 1.0) * 0.5 + math.sin(TAU * p) * 0.5
    return out


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def lowpass(buf, cutoff, cutoff_end=None):
    out = [0.0] * len(buf)
    y = 0.0
    n = len(buf)
    for i, x in enumerate(buf):
        c = cutoff if cutoff_end is None else cutoff * (cutoff_end / cutoff) ** (i / n)
        a = 1.0 - math.exp(-TAU * c / RATE)
        y += a * (x - y)
        out[i] = y
    return out


def bandpass(buf, centre, q=2.0, centre_end=None):
    """A state-variable filter's band output, its centre gliding if asked."""
    out = [0.0] * len(buf)
    low = band = 0.0
    n = len(buf)
    damp = 1.0 / q
    for i, x in enumerate(buf):
        c = centre if centre_end is None else centre * (centre_end / centre) ** (i / n)
        f = 2.0 * math.sin(math.pi * min(c, RATE / 6) / RATE)
        low += f * band
        high = x - low - damp * band
        band += f * high
        out[i] = band
    return out


def envelope(buf, attack, decay):
    """A quick rise, then an exponential fall with the given time constant."""
    a = max(1, int(attack * RATE))
    for i in range(len(buf)):
        g = i / a if i < a else math.exp(-(i - a) / (decay * RATE))
        buf[i] *= g
    return buf


def pluck(freq, seconds, rng, brightness=0.5, decay=0.996):
    """A plucked string (Karplus-Strong): a burst of noise circulating in a delay line that softens it."""
    period = max(2, int(RATE / freq))
    burst = [rng.uniform(-1.0, 1.0) for _ in range(period + 2)]
    # The burst is softened first: raw white noise makes the attack a hiss up to the top of the band.
    line = [(burst[i] + 2.0 * burst[i + 1] + burst[i + 2]) * 0.25 for i in range(period)]
    out = [0.0] * int(seconds * RATE)
    prev = 0.0
    for i in range(len(out)):
        j = i % period
        s = line[j]
        out[i] = s
        avg = decay * (brightness * s + (1.0 - brightness) * prev)
        prev = s
        line[j] = avg if i >= period else s * 0.5 + avg * 0.5
    return envelope(out, 0.002, seconds * 0.45)


def note(midi):
    return 440.0 * 2.0 ** ((midi - 69) / 12.0)


# --- the interface and the world ------------------------------------------------------------------------------

def whoosh(rng, seconds, start, end):
    s = bandpass(noise(seconds, rng), start, q=1.5, centre_end=end)
    n = len(s)
    return [x * math.sin(math.pi * i / n) ** 1.5 for i, x in enumerate(s)]


def page_in(rng):
    s = whoosh(rng, 0.28, 500, 3200)
    mix(s, envelope(tone(660, 0.2, "sine", glide=990), 0.01, 0.06), 0.08, 0.4)
    return s


def page_out(rng):
    s = whoosh(rng, 0.28, 3000, 450)
    mix(s, envelope(tone(880, 0.2, "sine", glide=520), 0.01, 0.06), 0.02, 0.35)
    return s


def button(rng):
    s = envelope(tone(1250, 0.09, "sine", glide=700), 0.001, 0.02)
    mix(s, envelope(lowpass(noise(0.02, rng), 5000), 0.0005, 0.004), 0, 0.5)
    return s


def hud(rng):
    s = envelope(tone(988, 0.16, "tri"), 0.003, 0.05)
    mix(s, envelope(tone(1480, 0.12, "sine"), 0.003, 0.04), 0.05, 0.6)
    return s


def pop_tip(rng):
    s = silence(0.6)
    for k, m in enumerate((76, 79, 84)):
        mix(s, envelope(tone(note(m), 0.45, "sine"), 0.004, 0.14), 0.07 * k, 0.6)
        mix(s, envelope(tone(note(m) * 2, 0.3, "sine"), 0.004, 0.05), 0.07 * k, 0.15)
    return s


def pickup(rng):
    s = envelope(tone(720, 0.14, "tri", glide=1200), 0.002, 0.04)
    mix(s, envelope(tone(1440, 0.1, "sine", glide=2400), 0.002, 0.025), 0, 0.35)
    return s


def pay(rng):
    body = envelope(bandpass(noise(0.12, rng), 900, q=6), 0.001, 0.02)
    mix(body, envelope(tone(420, 0.1, "sine", glide=300), 0.001, 0.025), 0, 0.8)
    return body


def build_step(rng):
    s = silence(0.32)
    for k in range(2):
        knock = envelope(bandpass(noise(0.15, rng), 600 - 80 * k, q=5), 0.001, 0.03)
        mix(knock, envelope(tone(180 - 20 * k, 0.15, "sine", glide=120), 0.001, 0.04), 0, 1.0)
        mix(s, knock, 0.13 * k, 1.0 - 0.25 * k)
    return s


def build_done(rng):
    s = silence(1.3)
    for k, m in enumerate((60, 64, 67, 72)):
        mix(s, pluck(note(m), 1.0 - 0.1 * k, rng, brightness=0.6), 0.09 * k, 0.7)
        mix(s, envelope(tone(note(m), 0.9, "tri"), 0.01, 0.3), 0.09 * k, 0.25)
    mix(s, envelope(tone(note(84), 0.8, "sine", vibrato=0.004), 0.02, 0.3), 0.36, 0.35)
    return s


def throw(rng):
    return whoosh(rng, 0.22, 1800, 600)


def hit(rng):
    s = envelope(lowpass(noise(0.16, rng), 1800, 300), 0.001, 0.035)
    mix(s, envelope(tone(140, 0.16, "sine", glide=70), 0.001, 0.05), 0, 1.2)
    return s


def enemy_death(rng):
    s = envelope(tone(220, 0.7, "saw", glide=70, vibrato=0.02), 0.02, 0.25)
    s = lowpass(s, 1400, 300)
    mix(s, envelope(lowpass(noise(0.5, rng), 900, 200), 0.01, 0.15), 0.05, 0.8)
    return s


def villager_spawn(rng):
    s = envelope(tone(523, 0.3, "tri", glide=1046), 0.004, 0.08)
    mix(s, envelope(tone(1568, 0.2, "sine"), 0.003, 0.05), 0.08, 0.3)
    return s


def rope_throw(rng):
    s = silence(0.36)
    for k in range(3):
        mix(s, whoosh(rng, 0.12, 1400 + 300 * k, 900), 0.1 * k, 0.8)
    return s


def rope_bind(rng):
    s = envelope(bandpass(noise(0.22, rng), 350, q=8, centre_end=700), 0.004, 0.06)
    mix(s, envelope(lowpass(noise(0.03, rng), 4000), 0.0005, 0.006), 0, 0.6)
    return s


def villager_death(rng):
    s = envelope(tone(660, 0.45, "tri", glide=220), 0.005, 0.14)
    mix(s, envelope(lowpass(noise(0.2, rng), 1200), 0.002, 0.05), 0, 0.4)
    return s


def horn(midi, seconds):
    f = note(midi)
    s = [0.0] * int(seconds * RATE)
    for h, g in ((1, 1.0), (2, 0.5), (3, 0.3), (4, 0.15)):
        mix(s, tone(f * h, seconds, "sine", vibrato=0.003), 0, g)
    n = len(s)
    a = int(0.06 * RATE)
    for i in range(n):
        s[i] *= min(1.0, i / a) * (1.0 - i / n) ** 0.6
    return s


def war_start(rng):
    s = silence(1.4)
    mix(s, horn(55, 0.35), 0.0, 0.8)
    mix(s, horn(55, 0.3), 0.38, 0.8)
    mix(s, horn(62, 0.95), 0.72, 1.0)
    mix(s, envelope(lowpass(noise(0.5, rng), 200), 0.002, 0.12), 0, 1.0)
    return s


def victory(rng):
    s = silence(2.2)
    for k, (m, d) in enumerate(((67, 0.18), (67, 0.18), (67, 0.18), (72, 1.3))):
        mix(s, horn(m, d + 0.1), 0.2 * k, 0.7)
        mix(s, pluck(note(m - 12), d + 0.4, rng), 0.2 * k, 0.5)
    for m in (60, 64, 67):
        mix(s, envelope(tone(note(m), 1.4, "tri"), 0.05, 0.6), 0.6, 0.2)
    return s


def defeat(rng):
    s = silence(1.8)
    for k, m in enumerate((64, 63, 62, 58)):
        mix(s, horn(m, 0.5 if k < 3 else 1.1), 0.32 * k, 0.6)
    return s


def footstep(rng, low):
    s = envelope(lowpass(noise(0.09, rng), 900 if low else 1300, 250), 0.002, 0.022)
    mix(s, envelope(tone(95 if low else 115, 0.07, "sine", glide=60), 0.002, 0.02), 0, 0.6)
    return s


# --- loops ----------------------------------------------------------------------------------------------------

def kick():
    return envelope(tone(120, 0.25, "sine", glide=45), 0.001, 0.07)


def shaker(rng):
    return envelope(bandpass(noise(0.06, rng), 7000, q=1.2), 0.004, 0.015)


def tom(freq, rng):
    s = envelope(tone(freq, 0.3, "sine", glide=freq * 0.6), 0.001, 0.09)
    mix(s, envelope(lowpass(noise(0.05, rng), 2500), 0.001, 0.01), 0, 0.4)
    return s


def build_music(rng):
    """A bright loop in C major for the building phase: plucked melody, bass, soft chords, shaker."""
    bpm, bars = 104, 8
    beat = 60.0 / bpm
    loop = silence(bars * 4 * beat)
    chords = [(48, 52, 55), (53, 57, 60), (55, 59, 62), (48, 52, 55), (45, 48, 52), (53, 57, 60), (55, 59, 62), (48, 52, 55)]
    scale = [60, 62, 64, 67, 69, 72, 74, 76]
    cache = {}
    for bar, chord in enumerate(chords):
        t0 = bar * 4 * beat
        for k in range(4):
            root = chord[0] - 12
            key = ("bass", root, k % 2)
            if key not in cache:
                cache[key] = envelope(tone(note(root + (7 if k % 2 else 0)), beat * 0.9, "tri"), 0.005, beat * 0.5)
            mix_wrapped(loop, cache[key], t0 + k * beat, 0.55)
        for m in chord:
            pad = envelope(lowpass(tone(note(m), 4 * beat, "saw"), 900), 0.25, 4 * beat * 0.6)
            mix_wrapped(loop, pad, t0, 0.12)
        for k in range(8):
            if rng.random() < 0.8:
                m = rng.choice(scale) if k % 2 else rng.choice([c + 12 for c in chord])
                mix_wrapped(loop, pluck(note(m), beat * 1.6, rng, brightness=0.55), t0 + k * beat / 2, 0.45)
            mix_wrapped(loop, shaker(rng), t0 + k * beat / 2, 0.12 if k % 2 else 0.2)
        mix_wrapped(loop, kick(), t0, 0.5)
        mix_wrapped(loop, kick(), t0 + 2 * beat, 0.4)
    return loop


def battle_music(rng):
    """A driving loop in A minor for the battle: tom ostinato, low strings, horn stabs."""
    bpm, bars = 132, 8
    beat = 60.0 / bpm
    loop = silence(bars * 4 * beat)
    roots = [45, 45, 41, 43, 45, 45, 48, 43]
    for bar, root in enumerate(roots):
        t0 = bar * 4 * beat
        for k in range(8):
            m = root - 12 + (12 if k in (3, 6) else 0)
            string = lowpass(tone(note(m), beat * 0.48, "saw"), 700)
            mix_wrapped(loop, envelope(string, 0.01, beat * 0.25), t0 + k * beat / 2, 0.35)
        for k, f in enumerate((110, 110, 90, 130)):
            mix_wrapped(loop, tom(f, rng), t0 + k * beat, 0.7 if k % 2 == 0 else 0.45)
        mix_wrapped(loop, tom(80, rng), t0 + 3.5 * beat, 0.4)
        if bar % 2 == 1:
            mix_wrapped(loop, horn(root + 12, beat * 1.5), t0 + 2 * beat, 0.3)
            mix_wrapped(loop, horn(root + 19, beat * 1.5), t0 + 2 * beat, 0.2)
        for k in range(8):
            mix_wrapped(loop, shaker(rng), t0 + k * beat / 2, 0.1)
    return loop


def ambience(rng):
    """Wind that swells and settles, and now and then a bird."""
    seconds = 16.0
    n = int(seconds * RATE)
    extra = int(1.0 * RATE)
    wind = bandpass(noise(seconds + 1.0, rng), 500, q=0.7)
    swell = [0.55 + 0.45 * math.sin(TAU * (i / n) * 2 + 0.7 * math.sin(TAU * 3 * i / n)) for i in range(n + extra)]
    wind = [w * g for w, g in zip(wind, swell)]
    loop = wind[:n]
    # The second after the end is laid over the start, fading one into the other with equal power.
    for i in range(extra):
        a = i / extra
        loop[i] = loop[i] * math.sin(a * math.pi / 2) + wind[n + i] * math.cos(a * math.pi / 2)
    for _ in range(9):
        at = rng.uniform(0, seconds)
        f = rng.uniform(2600, 4200)
        for k in range(rng.randint(2, 4)):
            chirp = envelope(tone(f, 0.09, "sine", glide=f * rng.uniform(1.2, 1.5)), 0.01, 0.025)
            mix_wrapped(loop, chirp, at + 0.12 * k, 0.18)
    return loop


# --- output ---------------------------------------------------------------------------------------------------

def write_wav(path, buf):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in buf))


def write_ogg(path, buf):
    oggenc = shutil.which("oggenc")
    if oggenc is None:
        sys.exit("make_sounds: oggenc is needed for the loops (Debian: apt-get install vorbis-tools)")
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "loop.wav")
        write_wav(wav, buf)
        subprocess.run([oggenc, "-Q", "-q", "3", "-o", path, wav], check=True)


SHORT = {
    "ui_page_in": page_in, "ui_page_out": page_out, "ui_button": button, "ui_hud": hud, "ui_pop_tip": pop_tip,
    "pickup": pickup, "pay": pay, "build_step": build_step, "build_done": build_done,
    "throw": throw, "hit": hit, "enemy_death": enemy_death,
    "villager_spawn": villager_spawn, "rope_throw": rope_throw, "rope_bind": rope_bind, "villager_death": villager_death,
    "war_start": war_start, "victory": victory, "defeat": defeat,
    "footstep_1": lambda rng: footstep(rng, True), "footstep_2": lambda rng: footstep(rng, False),
}

LOOPS = {"music_build": build_music, "music_battle": battle_music, "ambience": ambience}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "Lariat.Content", "content", "sounds")
    out = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else default)
    os.makedirs(out, exist_ok=True)
    for i, (name, make) in enumerate(sorted(SHORT.items())):
        buf = edges(normalise(make(random.Random(1000 + i)), 0.89))
        write_wav(os.path.join(out, name + ".wav"), buf)
    for i, (name, make) in enumerate(sorted(LOOPS.items())):
        # A loop has no ends to fade: its last sample runs on into its first.
        buf = normalise(make(random.Random(2000 + i)), 0.7)
        write_ogg(os.path.join(out, name + ".ogg"), buf)
    print("wrote", len(SHORT) + len(LOOPS), "sounds to", out)


if __name__ == "__main__":
    main()
