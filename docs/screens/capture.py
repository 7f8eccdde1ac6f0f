#!/usr/bin/env python3
"""Plays the game in its window with real pointer events and photographs each screen.

Run from the repository root after `dotnet build CarpetRunner.sln`:

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 docs/screens/capture.py

Two sessions of the app, driven with xdotool: level 1 from a fresh profile (menu, settings,
shop button, drag to play, steering along the gems, completed panel, tap-timing tap, "NO, THANKS", curtain,
the next level's menu), then level 9, put on the profile by a few headless autoplay frames
(drive straight into its first shuriken, failed panel, "CONTINUE", "TRY AGAIN", curtain, the
same level's menu). The window is 540 x 960; the taps below are in its pixels. Each shot is
read from the X server (XGetImage), so one session can show several screens.
"""
import bisect, ctypes, ctypes.util, json, os, re, struct, subprocess, sys, tempfile, time, zlib

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
APP = os.path.join(ROOT, 'app', 'bin', 'Debug', 'net10.0', 'app')
OUT = os.path.join(ROOT, 'docs', 'screens')
LEVELS = os.path.join(ROOT, 'data', 'Data', 'Levels')

# The runner's forward speed (world units a second) and the world units one pixel of drag moves
# the roll sideways in this window, as measured on the game.
SPEED = 9.0
UNITS_PER_PIXEL = 0.018

X = ctypes.CDLL(ctypes.util.find_library('X11'))


class XImage(ctypes.Structure):
    _fields_ = [('width', ctypes.c_int), ('height', ctypes.c_int), ('xoffset', ctypes.c_int), ('format', ctypes.c_int),
                ('data', ctypes.POINTER(ctypes.c_ubyte)), ('byte_order', ctypes.c_int), ('bitmap_unit', ctypes.c_int),
                ('bitmap_bit_order', ctypes.c_int), ('bitmap_pad', ctypes.c_int), ('depth', ctypes.c_int),
                ('bytes_per_line', ctypes.c_int), ('bits_per_pixel', ctypes.c_int)]


X.XOpenDisplay.restype = ctypes.c_void_p
X.XCloseDisplay.argtypes = [ctypes.c_void_p]
X.XGetImage.restype = ctypes.POINTER(XImage)
X.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]


def grab(window, width, height, path):
    """The window's pixels as an RGB PNG."""
    display = X.XOpenDisplay(None)
    image = X.XGetImage(display, window, 0, 0, width, height, 0xFFFFFFFF, 2).contents
    raw = ctypes.string_at(image.data, image.bytes_per_line * height)
    rows = bytearray()
    rgb = bytearray(width * 3)
    for y in range(height):
        line = raw[y * image.bytes_per_line:y * image.bytes_per_line + width * 4]
        rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]
        rows.append(0)
        rows += rgb
    X.XCloseDisplay(display)

    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)

    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 2, 0, 0, 0))
                + chunk(b'IDAT', zlib.compress(bytes(rows), 9)) + chunk(b'IEND', b''))


def xdotool(*args):
    return subprocess.run(['xdotool'] + [str(a) for a in args], check=True, capture_output=True, text=True).stdout


class Session:
    """One run of the app in its window; its log file (written line by line) tells what happened."""

    def __init__(self, data_dir, fresh):
        self.log_path = os.path.join(data_dir, 'logs', 'game.log')
        if not fresh and os.path.exists(self.log_path):
            os.remove(self.log_path)
        args = [APP, '--data-dir', data_dir] + (['--fresh'] if fresh else [])
        self.proc = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.window = int(xdotool('search', '--sync', '--name', 'Carpet Runner').split()[0])
        self.x, self.y = 270, 700
        self.started = None

    def lines(self):
        """The log's lines without their level letter."""
        if not os.path.exists(self.log_path):
            return []
        with open(self.log_path) as f:
            return [line[2:] for line in f.read().splitlines()]

    def logged(self, pattern, timeout):
        end = time.time() + timeout
        while time.time() < end:
            if any(re.search(pattern, line) for line in self.lines()):
                return True
            time.sleep(0.05)
        raise SystemExit('the app never logged ' + pattern + '; its last lines:\n' + '\n'.join(self.lines()[-15:]))

    def shot(self, name):
        geometry = xdotool('getwindowgeometry', '--shell', self.window)
        width = int(re.search(r'WIDTH=(\d+)', geometry).group(1))
        height = int(re.search(r'HEIGHT=(\d+)', geometry).group(1))
        grab(self.window, width, height, os.path.join(OUT, name + '.png'))
        print('shot', name, flush=True)

    def move(self, x, y):
        xdotool('mousemove', '--window', self.window, x, y)
        self.x, self.y = x, y

    def tap(self, x, y):
        # held long enough for a slow frame to see both the press and the release
        self.move(x, y)
        time.sleep(0.15)
        xdotool('mousedown', 1)
        time.sleep(0.25)
        xdotool('mouseup', 1)

    def press(self, x, y):
        self.move(x, y)
        time.sleep(0.15)
        xdotool('mousedown', 1)
        time.sleep(0.2)

    def release(self):
        xdotool('mouseup', 1)

    def drag_to(self, x, y, steps=8):
        """Small moves while the button is held, as a finger would slide, slow enough for every frame to see them."""
        x0, y0 = self.x, self.y
        for i in range(1, steps + 1):
            self.move(x0 + (x - x0) * i // steps, y0 + (y - y0) * i // steps)
            time.sleep(0.05)

    def steer_along_gems(self, level, seconds, lead=2.5, until=None):
        """Hold the drag and follow the level's line of gems for a while (or until a line is logged), from the first drag."""
        with open(os.path.join(LEVELS, 'Level%d.json' % level)) as f:
            gems = sorted((o['z'], o['x']) for o in json.load(f)['objects'] if o['kind'] == 'gem')
        zs = [g[0] for g in gems]
        if self.started is None:
            self.started = time.time()
        start = self.started
        while time.time() - start < seconds:
            if until and any(re.search(until, line) for line in self.lines()):
                return
            z = SPEED * (time.time() - start) + lead
            i = bisect.bisect_left(zs, z)
            if i == 0:
                x = gems[0][1]
            elif i >= len(gems):
                x = 0.0
            else:
                (z0, x0), (z1, x1) = gems[i - 1], gems[i]
                x = x0 + (x1 - x0) * (z - z0) / max(1e-6, z1 - z0)
            self.move(max(20, min(520, int(round(270 + x / UNITS_PER_PIXEL)))), self.y)
            time.sleep(0.04)

    def close(self):
        self.proc.terminate()
        self.proc.wait(10)


def win_level_one(work):
    s = Session(os.path.join(work, 'win'), True)
    s.logged(r'BANNER OFFSET', 60)
    time.sleep(1.5)
    s.shot('01-main-menu')
    s.tap(52, 52)                        # the settings button
    time.sleep(0.8)
    s.shot('02-settings')
    s.tap(270, 652)                      # CLOSE
    time.sleep(0.6)
    s.tap(65, 510)                       # SHOP: logged until the shop exists
    s.logged(r'^Shop is not available yet$', 5)
    s.press(270, 700)
    s.drag_to(270, 670, steps=6)         # the first drag starts the level
    s.steer_along_gems(1, 2.5)           # the roll follows the line of gems
    s.shot('03-playing')
    s.steer_along_gems(1, 60.0, until=r'LogLevelCompleted\(1, True')
    s.release()
    s.logged(r'^completed$', 40)
    time.sleep(0.9)                      # faded in, confetti in the air
    s.shot('04-level-completed')
    s.tap(270, 588)                      # the rewarded button stops the needle
    s.logged(r'ShowRewardedVideo\(TapTimingMultiplier\)', 5)
    time.sleep(0.3)
    s.shot('05-tap-timing-stopped')
    time.sleep(1.0)
    s.tap(270, 748)                      # NO, THANKS
    time.sleep(0.45)
    s.shot('06-curtain')
    time.sleep(2.2)
    s.shot('07-next-level-menu')
    s.close()


def fail_level_nine(work):
    data = os.path.join(work, 'fail')
    subprocess.run([APP, '--headless', '--autoplay', '--levels', '9-9', '--frames', '5', '--fresh', '--data-dir', data],
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    s = Session(data, False)
    s.logged(r'BANNER OFFSET', 60)
    time.sleep(1.5)
    s.shot('08-main-menu-level-9')
    s.press(270, 700)
    s.drag_to(262, 670, steps=6)         # straight on, into the first shuriken
    s.logged(r'^Haptic: Failure$', 30)
    s.release()
    time.sleep(1.5)
    s.shot('09-level-failed')
    s.tap(270, 470)                      # CONTINUE: a rewarded ad the desktop build can't serve yet
    s.logged(r'ShowRewardedVideo\(ContinuePlaying\)', 5)
    time.sleep(0.5)
    s.tap(270, 630)                      # TRY AGAIN
    s.logged(r'LogLevelCompleted\(9, False, 0\)', 5)
    time.sleep(0.45)
    s.shot('10-curtain-retry')
    time.sleep(2.2)
    s.shot('11-retry-menu')
    s.close()


if __name__ == '__main__':
    with tempfile.TemporaryDirectory() as work:
        win_level_one(work)
        fail_level_nine(work)
