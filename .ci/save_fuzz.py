"""Starts the game headless on a few hundred damaged copies of a real save; fails on any crash, hang or trace.

usage: save_fuzz.py GAME_DLL WORK_FOLDER [COUNT]

A real save comes from playing School Day 1 with the walkthrough. Each copy is damaged one way (bit flips,
truncation, invalid UTF-8, lone surrogates, wrong types, huge numbers, duplicate keys, deep nesting, byte order
marks, not a regular file, ...), drawn from a fixed seed, and sits beside an intact backup (a quarter of the time a
damaged one). Every start must exit 0 without a stack trace or an error line, and leave a readable prefs.json.
"""
import json
import os
import random
import shutil
import subprocess
import sys
import time
from concurrent.futures import ThreadPoolExecutor

SEED = 20261225
FRAMES = "3"
TIMEOUT = 60


def run(dll, args):
    return subprocess.run(["dotnet", dll, *args], capture_output=True, text=True, errors="replace", timeout=TIMEOUT)


def real_save(dll, folder):
    result = run(dll, ["--headless", "--scene", "GamePlay", "--reset", "--autoplay", "story:0", "--data-dir", folder])
    if result.returncode != 0:
        sys.exit(f"save-fuzz: making the real save failed ({result.returncode}):\n{result.stderr[-2000:]}")
    return open(os.path.join(folder, "prefs.json"), "rb").read()


def entries(save):
    return list(json.loads(save)["ints"].items())


def with_ints(save, text):
    """The save with its ints section's body replaced by text."""
    doc = save.decode()
    start = doc.index('"ints": {') + len('"ints": {')
    end = doc.index("}", start)
    return (doc[:start] + text + doc[end:]).encode()


def damage(save, rng):
    """One damaged copy: (kind, bytes) or (kind, None) for the kinds that are not plain files."""
    key, value = rng.choice(entries(save))
    kinds = [
        "bit flips", "truncation", "invalid UTF-8 in a key", "invalid UTF-8 in a value", "escaped lone surrogate",
        "wrong type", "huge number", "duplicate key", "duplicate section", "deep nesting", "byte order mark",
        "UTF-16", "garbage", "empty", "no version", "future version", "top level array", "not a regular file",
    ]
    kind = rng.choice(kinds)
    if kind == "bit flips":
        data = bytearray(save)
        for _ in range(rng.randint(1, 8)):
            data[rng.randrange(len(data))] ^= 1 << rng.randrange(8)
        return kind, bytes(data)
    if kind == "truncation":
        return kind, save[: rng.randrange(len(save))]
    if kind == "invalid UTF-8 in a key":
        return kind, with_ints(save, f'"{key}": {value}, "X": 1').replace(b'"X"', b'"\xc3\x28"', 1)
    if kind == "invalid UTF-8 in a value":
        return kind, save.replace(b'"strings": {}', b'"strings": {"Name": "\xff\xfe\xed\xa0\x80"}')
    if kind == "escaped lone surrogate":
        return kind, save.replace(b'"strings": {}', rng.choice([b'"strings": {"\\ud800": "a"}', b'"strings": {"N": "\\udfff"}']))
    if kind == "wrong type":
        other = rng.choice(['"7"', "1.5", "[1]", '{"a": 1}', "null", "true", '"NaN"'])
        return kind, with_ints(save, f'"{key}": {other}')
    if kind == "huge number":
        other = rng.choice(["1e308", "99999999999999999999", "-2147483649", "2147483648", "1e-400", "-0.0"])
        return kind, with_ints(save, f'"{key}": {other}')
    if kind == "duplicate key":
        return kind, with_ints(save, f'"{key}": {value}, "{key}": {value + 1}')
    if kind == "duplicate section":
        return kind, save.replace(b'"floats": {}', f'"ints": {{"{key}": 1}}, "floats": {{}}'.encode())
    if kind == "deep nesting":
        depth = rng.choice([65, 1000, 100000])
        return kind, with_ints(save, f'"{key}": ' + "[" * depth + "]" * depth)
    if kind == "byte order mark":
        return kind, rng.choice([b"\xef\xbb\xbf", b"\xef\xbb\xbf\xef\xbb\xbf"]) + save
    if kind == "UTF-16":
        return kind, b"\xff\xfe" + save.decode().encode("utf-16-le")
    if kind == "garbage":
        return kind, bytes(rng.randrange(256) for _ in range(rng.randint(1, 400)))
    if kind == "empty":
        return kind, rng.choice([b"", b" ", b"\n\n", b"{}"])
    if kind == "no version":
        return kind, save.replace(b'"version": 1,', b"")
    if kind == "future version":
        return kind, save.replace(b'"version": 1', rng.choice([b'"version": 2', b'"version": "1"', b'"version": 1.0']))
    if kind == "top level array":
        return kind, b"[" + save + b"]"
    return rng.choice(["a folder", "a FIFO", "a link to /dev/zero", "an oversized file"]), None


def place(folder, kind, data, save, rng):
    os.makedirs(folder)
    main = os.path.join(folder, "prefs.json")
    backup = os.path.join(folder, "prefs.json.bak")
    if data is not None:
        open(main, "wb").write(data)
    elif kind == "a folder":
        os.mkdir(main)
    elif kind == "a FIFO":
        os.mkfifo(main)
    elif kind == "a link to /dev/zero":
        os.symlink("/dev/zero", main)
    else:
        open(main, "wb").write(save + b" " * (5 << 20))
    damaged_backup = rng.random() < 0.25
    open(backup, "wb").write(save[: len(save) // 2] if damaged_backup else save)
    return damaged_backup


def check(dll, folder, kind):
    try:
        result = run(dll, ["--headless", "--frames", FRAMES, "--data-dir", folder])
    except subprocess.TimeoutExpired:
        return f"{kind}: no exit within {TIMEOUT} s"
    output = result.stdout + result.stderr
    if result.returncode != 0:
        return f"{kind}: exit code {result.returncode}\n{output[-1500:]}"
    for line in output.splitlines():
        if line.startswith("   at ") or "[error]" in line or "Unhandled exception" in line:
            return f"{kind}: {line}\n{output[-1500:]}"
    try:
        json.loads(open(os.path.join(folder, "prefs.json"), "rb").read())
    except (OSError, ValueError) as e:
        return f"{kind}: no readable prefs.json after the run ({e})"
    return None


def main():
    dll, work = sys.argv[1], sys.argv[2]
    count = int(sys.argv[3]) if len(sys.argv) > 3 else 300
    started = time.monotonic()
    shutil.rmtree(work, ignore_errors=True)
    os.makedirs(work)
    save = real_save(dll, os.path.join(work, "real"))
    rng = random.Random(SEED)
    cases = []
    for i in range(count):
        kind, data = damage(save, rng)
        folder = os.path.join(work, f"case{i:03}")
        both = place(folder, kind, data, save, rng)
        cases.append((folder, kind + (" (backup damaged too)" if both else "")))
    workers = max(2, min(8, (os.cpu_count() or 2) // 2))
    with ThreadPoolExecutor(workers) as pool:
        failures = [f for f in pool.map(lambda c: check(dll, *c), cases) if f]
    kinds = {}
    for _, kind in cases:
        kinds[kind.split(" (")[0]] = kinds.get(kind.split(" (")[0], 0) + 1
    print(f"save-fuzz: {count} damaged saves (seed {SEED}), {len(failures)} failed, {time.monotonic() - started:.1f} s, {workers} at a time")
    print("  " + ", ".join(f"{k} {n}" for k, n in sorted(kinds.items())))
    failed_kinds = {}
    for failure in failures:
        kind = failure.split(":")[0].split(" (")[0]
        failed_kinds[kind] = failed_kinds.get(kind, 0) + 1
    if failed_kinds:
        print("  failed: " + ", ".join(f"{k} {n}" for k, n in sorted(failed_kinds.items())))
    for failure in failures[:10]:
        print("  FAILED " + failure)
    shutil.rmtree(work, ignore_errors=True)
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
