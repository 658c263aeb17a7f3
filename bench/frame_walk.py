#!/usr/bin/env python3
"""Start-up, frame times and memory of the game beside a window that only clears.

Run under a virtual display big enough for a 1080 x 1920 window (bench/frame-walk.sh does that). Each round:
the clearing window's first frame and memory; the game's first frame with an empty picture cache and again
with the cache the first launch left; then a walk: the game starts in the living room, the window is resized
to 1080 x 1920, every room is opened by its button on the strip, and the longest frame after the first is
read from the game's --frame-log. Figures are medians over the rounds.
"""
import argparse, os, shutil, signal, statistics, subprocess, sys, tempfile, time

STRIP_Y = -552          # canvas y of the room buttons' centres (canvas 720 x 1280, y up, origin in the middle)
FIRST_X, STEP = -271, 162
ROOMS = ["LivingRoom", "KitchenRoom", "BathRoom", "BedRoom", "GymRoom", "PlaygroundRoom", "StageRoom"]
SCROLL = 430            # how far the strip scrolls at most, in canvas units


def xdo(*args):
    return subprocess.run(["xdotool", *map(str, args)], check=True, capture_output=True, text=True).stdout.strip()


def find_window(pid, timeout=30):
    end = time.time() + timeout
    while time.time() < end:
        found = subprocess.run(["xdotool", "search", "--sync", "--onlyvisible", "--pid", str(pid), "--name", "^Zumi$"],
                               capture_output=True, text=True, timeout=timeout).stdout.split()
        if found:
            return found[0]
        time.sleep(0.1)
    raise RuntimeError("the game's window never showed")


def to_window(cx, cy, width, height):
    scale = min(width / 720, height / 1280)
    return int(width / 2 + cx * scale), int(height / 2 - cy * scale)


def click(window, x, y):
    xdo("mousemove", "--window", window, x, y, "click", 1)


def drag(window, x0, y, x1):
    # Relative steps while the button is held, as a real mouse moves: the framework reads the pointer's place
    # again only when the input device reports motion, and an absolute jump (a pointer warp) reports none, so
    # the game would still see the pointer where the drag began.
    xdo("mousemove", "--window", window, x0, y)
    xdo("mousedown", 1)
    time.sleep(0.1)
    at = x0
    for i in range(1, 21):
        x = int(x0 + (x1 - x0) * i / 20)
        xdo("mousemove_relative", "--", x - at, 0)
        at = x
        time.sleep(0.03)
    time.sleep(0.1)
    xdo("mouseup", 1)


def rss_mib(pid):
    with open(f"/proc/{pid}/status") as status:
        for line in status:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024
    return float("nan")


def read_log(path):
    frames = []
    with open(path) as log:
        for line in log:
            if not line.startswith("#") and len(line.split()) == 9:
                seconds, ms, rast, up, shown, update, draw, present, allocated = line.split()
                frames.append((float(seconds), float(ms), int(rast), int(up), shown == "1", float(update), float(draw),
                               float(present), int(allocated)))
    return frames


def first_shown(frames):
    return next(f[0] for f in frames if f[4])


def minimal(dll):
    process = subprocess.Popen(["dotnet", dll, "6"], stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    line = process.stdout.readline()
    time.sleep(4)
    rss = rss_mib(process.pid)
    process.wait(timeout=30)
    return float(line.split()[-1]), rss


def game(dll, data, cache, log, extra, env):
    environment = dict(os.environ, ZUMI_CACHE_DIR=cache, ZUMI_NOTIFICATIONS="log", **env)
    return subprocess.Popen(["dotnet", dll, "--data-dir", data, "--frame-log", log, *extra], env=environment,
                            stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)


def launch(dll, folder, cache, name):
    log = os.path.join(folder, name + ".frames")
    process = game(dll, os.path.join(folder, "data-" + name), cache, log, ["--exit-after", "3"], {})
    process.wait(timeout=60)
    return first_shown(read_log(log))


def walk(dll, folder, cache, shots=None):
    log = os.path.join(folder, "walk.frames")
    process = game(dll, os.path.join(folder, "data-walk"), cache, log, ["--scene", "LivingRoom", "--exit-after", "120"], {})
    window = find_window(process.pid)
    time.sleep(3)
    rss = rss_mib(process.pid)
    # The display has no window manager: the window is moved to the corner so all of it is on the screen.
    xdo("windowmove", window, 0, 0)
    xdo("windowsize", window, 1080, 1920)
    time.sleep(2)
    geometry = dict(line.split("=") for line in xdo("getwindowgeometry", "--shell", window).splitlines())
    width, height = int(geometry["WIDTH"]), int(geometry["HEIGHT"])
    scrolled = False    # the strip keeps its place from room to room
    for room in ROOMS[1:] + ROOMS[:1]:
        index = ROOMS.index(room)
        cx = FIRST_X + index * STEP
        wanted = cx > 300   # beyond the window's right edge: the strip scrolled to its end
        if wanted != scrolled:
            x0, y = to_window(320 if wanted else -330, STRIP_Y, width, height)
            x1, _ = to_window(-330 if wanted else 320, STRIP_Y, width, height)
            drag(window, x0, y, x1)
            time.sleep(1.5)
            scrolled = wanted
        if scrolled:
            cx -= SCROLL
        x, y = to_window(cx, STRIP_Y, width, height)
        click(window, x, y)
        time.sleep(3.5)
        if shots:
            subprocess.run(["import", "-window", window, os.path.join(shots, room + ".png")], check=False)
    # Back in the living room after every other room, at 1080 x 1920.
    rss_after = rss_mib(process.pid)
    process.send_signal(signal.SIGTERM)
    process.wait(timeout=30)
    frames = read_log(log)
    shown = [f for f in frames if f[4]]
    longest = max(shown[1:], key=lambda f: f[1])
    # The last room, settled: the second before the window closed.
    end = shown[-1][0]
    steady = [f for f in shown if end - 1.2 < f[0] < end - 0.2]
    allocated = sum(f[8] for f in steady)
    if os.environ.get("FRAME_WALK_KEEP"):
        shutil.copy(log, os.environ["FRAME_WALK_KEEP"])
    return longest[1], longest[0], (rss, rss_after), sum(f[2] for f in frames), longest[5:8], allocated, len(steady)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--zumi", required=True)
    parser.add_argument("--minimal", required=True)
    parser.add_argument("--shots", help="a folder for a picture of each room the walk opens (to check the walk)")
    args = parser.parse_args()
    if args.shots:
        os.makedirs(args.shots, exist_ok=True)
    rows = []
    for run in range(args.runs):
        folder = tempfile.mkdtemp(prefix="zumi-bench-")
        cache = os.path.join(folder, "cache")
        try:
            first_minimal, rss_minimal = minimal(args.minimal)
            cold = launch(args.zumi, folder, cache, "cold")
            warm = launch(args.zumi, folder, cache, "warm")
            longest, at, (rss, rss_after), rasterized, parts, allocated, steady = walk(args.zumi, folder, cache, args.shots)
            rows.append((first_minimal, cold, warm, longest, rss_minimal, rss, rss_after))
            print(f"run {run + 1}: minimal first frame {first_minimal:.3f} s, {rss_minimal:.0f} MiB; game first frame "
                  f"{cold:.3f} s empty cache, {warm:.3f} s second launch; walk: longest frame {longest:.1f} ms at "
                  f"{at:.2f} s (update {parts[0]:.1f}, draw {parts[1]:.1f}, present {parts[2]:.1f} ms), {rasterized} rasterizations, "
                  f"{rss:.0f} MiB in the living room, {rss_after:.0f} MiB back in it after the walk; {allocated} bytes allocated in the last {steady} steady frames", flush=True)
        finally:
            shutil.rmtree(folder, ignore_errors=True)
    median = [statistics.median(column) for column in zip(*rows)]
    print(f"\nmedians of {len(rows)} runs:")
    print(f"  first frame: minimal {median[0]:.3f} s; game, empty cache {median[1]:.3f} s ({median[1] / median[0]:.2f}x), "
          f"second launch {median[2]:.3f} s ({median[2] / median[0]:.2f}x)")
    print(f"  longest frame after the first, through the walk and the resize to 1080 x 1920: {median[3]:.1f} ms")
    print(f"  resident memory: minimal {median[4]:.0f} MiB, game in a room {median[5]:.0f} MiB ({median[5] / median[4]:.2f}x), "
          f"back in it after the walk at 1080 x 1920 {median[6]:.0f} MiB")


if __name__ == "__main__":
    sys.exit(main())
