#!/usr/bin/env python3
"""Writes assets/scenes/Map.json: the world map's landscape, its 125 level buttons on a winding path,
the medal walls, the prize spots, the hero, the camera and the map's interface.

Run from the repository root: python3 tools/MapGenerator/make_map.py
The layout is deterministic, so the file only changes when this script does."""

import json
import math
import random
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "assets" / "scenes" / "Map.json"

LEVELS = 125
SPACE_FROM = 100                      # button index of level 101: the first one in space
STEP = 3.3                            # path distance between neighbouring buttons
WALLS = {10: 8, 20: 16, 40: 34, 60: 52, 80: 72}   # wall before this button index: medals needed
WALL_GAP = 2.4                        # extra room on the path for a wall
EARTH_TOP, EARTH_BOTTOM = 18.0, -18.0
SPACE_GAP = 60.0                      # space lies past the earth with its own bounds

REGIONS = [
    # name, first index, sky (top, horizon), far land (top, bottom), near land (top, bottom), near base y, near wave
    ("Meadow",   0,  ("#6EC6F2", "#C9EEFF"), ("#A7DC86", "#6FB85A"), ("#63BF4E", "#2F7D2C"), -7.0, 1.1),
    ("Workshop", 20, ("#E9A865", "#FBE3B8"), ("#D39C62", "#A86E3C"), ("#B27643", "#6B4022"), -7.0, 0.6),
    ("Mine",     40, ("#3A2E2A", "#7A655A"), ("#8A7A70", "#5A4C45"), ("#675A53", "#2F2724"), -7.5, 1.3),
    ("Harbour",  60, ("#5FB8E8", "#D6F1FF"), ("#E9D7A0", "#C9B57A"), ("#3D93D4", "#1B4F86"), -5.0, 0.2),
    ("Volcano",  80, ("#7A2E2A", "#F09A5E"), ("#8E4532", "#5C2719"), ("#5E2B21", "#241010"), -7.0, 1.4),
    ("Space",   100, ("#0E1236", "#2A2F6E"), ("#2B3170", "#1B2150"), ("#8C8FB8", "#3A3D6A"), -10.5, 0.8),
]
BLEND = 9.0                           # half the width over which neighbouring regions melt together

rng = random.Random(12)
objects = []
ids = set()


def uid(name):
    assert name not in ids, name
    ids.add(name)
    return name


def sprite(name, sprite_name, pos, size, order, color=None, rotation=0, layer=None, flip=False):
    comp = {"type": "SpriteRenderer", "SpriteName": sprite_name, "Size": [round(size[0], 3), round(size[1], 3)], "SortingOrder": order}
    if color:
        comp["Color"] = color
    if flip:
        comp["FlipX"] = True
    if layer:
        comp["SortingLayerName"] = layer
    o = {"name": name, "transform": {"position": [round(pos[0], 3), round(pos[1], 3)]}, "components": [comp]}
    if rotation:
        o["transform"]["rotation"] = rotation
    return o


def band(name, points, bottom, top_color, bottom_color, order):
    return {"name": name, "components": [{
        "type": "MapShape", "outline": [[round(x, 3), round(y, 3)] for x, y in points], "bottom": bottom,
        "topColor": top_color, "bottomColor": bottom_color, "sortingOrder": order}]}


def region_of(i):
    found = REGIONS[0]
    for r in REGIONS:
        if i >= r[1]:
            found = r
    return found


# ----- the path -----

positions = []
x = 0.0
for i in range(LEVELS):
    if i == SPACE_FROM:
        x += SPACE_GAP
    if i in WALLS:
        x += WALL_GAP
    phase = i * 0.62
    y = 3.6 * math.sin(phase) + 1.2 * math.sin(phase * 0.37 + 1.0) - 1.0
    positions.append((x, y))
    x += STEP

earth_min_x = positions[0][0] - 12
earth_max_x = positions[SPACE_FROM - 1][0] + 16
space_min_x = positions[SPACE_FROM][0] - 12
space_max_x = positions[-1][0] + 12


def region_span(index):
    name, first = REGIONS[index][0], REGIONS[index][1]
    last = REGIONS[index + 1][1] - 1 if index + 1 < len(REGIONS) else LEVELS - 1
    left = earth_min_x if first == 0 else (space_min_x if first == SPACE_FROM else (positions[first - 1][0] + positions[first][0]) / 2)
    if last == LEVELS - 1:
        right = space_max_x
    elif last == SPACE_FROM - 1:
        right = earth_max_x
    else:
        right = (positions[last][0] + positions[last + 1][0]) / 2
    return left, right


def profile(left, right, base, amp, freq, seed, step=1.5):
    pts = []
    xx = left
    while xx < right + step:
        x0 = min(xx, right)
        y0 = base + amp * math.sin(x0 * freq + seed) + amp * 0.4 * math.sin(x0 * freq * 2.7 + seed * 3)
        pts.append((x0, y0))
        xx += step
    return pts


# ----- landscape per region -----


def stops_for(regions, pick):
    """Two colour stops per region, BLEND inside its edges, so colours hold in a region and melt at its borders."""
    out = []
    for r_index in regions:
        left, right = region_span(r_index)
        top, bottom = pick(REGIONS[r_index])
        for x0 in (left + BLEND, right - BLEND):
            out.append({"x": round(x0, 2), "top": top, "bottom": bottom})
    return out


def blended(regions, x0, pick):
    """A number of the regions at x, blended across borders like the colours."""
    points = []
    for r_index in regions:
        left, right = region_span(r_index)
        value = pick(REGIONS[r_index])
        points += [(left + BLEND, value), (right - BLEND, value)]
    if x0 <= points[0][0]:
        return points[0][1]
    for (xa, va), (xb, vb) in zip(points, points[1:]):
        if x0 <= xb:
            t = (x0 - xa) / (xb - xa) if xb > xa else 0
            t = t * t * (3 - 2 * t)
            return va + (vb - va) * t
    return points[-1][1]


def land(name, regions, left, right, base, wave, freq, seed, colors, order, step=1.0):
    pts = []
    xx = left
    while xx < right + step:
        x0 = min(xx, right)
        b, a = base(x0), wave(x0)
        pts.append((x0, b + a * (math.sin(x0 * freq + seed) + 0.4 * math.sin(x0 * freq * 2.7 + seed * 3))))
        xx += step
    shape = band(name, pts, EARTH_BOTTOM - 4, "#FFFFFF", "#FFFFFF", order)
    shape["components"][0]["stops"] = stops_for(regions, colors)
    return shape


def sky(name, regions, left, right):
    steps = int((right - left) / 2) + 1
    flat = [(left + (right - left) * k / steps, EARTH_TOP + 6) for k in range(steps + 1)]
    shape = band(name, flat, EARTH_BOTTOM - 6, "#FFFFFF", "#FFFFFF", -100)
    shape["components"][0]["stops"] = stops_for(regions, lambda r: r[2])
    return shape


earth = list(range(5))
landscape = [
    sky("Earth sky", earth, earth_min_x - 30, earth_max_x + 30),
    sky("Space sky", [5], space_min_x - 30, space_max_x + 30),
    land("Earth far land", earth, earth_min_x - 30, earth_max_x + 30, lambda x0: -2.5, lambda x0: 2.0, 0.09, 1.0, lambda r: r[3], -60),
    land("Earth near land", earth, earth_min_x - 30, earth_max_x + 30,
         lambda x0: blended(earth, x0, lambda r: r[5]), lambda x0: blended(earth, x0, lambda r: r[6]), 0.16, 2.0, lambda r: r[4], -40),
    land("Moon dust", [5], space_min_x - 30, space_max_x + 30, lambda x0: -10.5, lambda x0: 0.8, 0.2, 2.0, lambda r: r[4], -40),
]

for r_index, (name, first, *_rest) in enumerate(REGIONS):
    left, right = region_span(r_index)
    group = {"name": name, "children": []}
    kids = group["children"]
    inner_left, inner_right = left + BLEND / 2, right - BLEND / 2
    count = int((right - left) / 7)
    xs = [left + (k + 0.5) * (right - left) / count + rng.uniform(-1.5, 1.5) for k in range(count)]
    if name == "Space":
        for s_ in range(300):
            sx, sy = rng.uniform(left - 20, right + 20), rng.uniform(-9, EARTH_TOP + 2)
            size = rng.choice([0.15, 0.22, 0.3, 0.45])
            kids.append(sprite(f"Star {s_}", "soft-dot", (sx, sy), (size, size), -95, "#FFFFFF" if size < 0.4 else "#FFF3B0"))
        for p, (px, py, ps) in enumerate([(left + 6, 6, 5), (left + 30, -3, 2.5), (left + 55, 7, 7), (left + 76, -2.5, 3), (left + 96, 5, 4)]):
            kids.append(sprite(f"Planet {p}", "map-planet", (px, py), (ps, ps), -90))
    for k, px in enumerate(xs):
        if name == "Meadow":
            kids.append(sprite(f"Tree {k}", "map-tree", (px, -7.2 + rng.uniform(-0.4, 0.4)), (3.2, 4.5), -35))
            kids.append(sprite(f"Fence {k}", "map-fence", (px + 3.2, -8.2), (3.0, 1.5), -34))
            kids.append(sprite(f"Cloud {k}", "map-cloud", (px + 1, rng.uniform(7, 13)), (5, 2.5), -85))
        elif name == "Workshop":
            size = rng.uniform(2.5, 4.0)
            gy = rng.choice([rng.uniform(7, 11), rng.uniform(-10, -8.5)])
            kids.append(sprite(f"Gear {k}", "map-gear", (px, gy), (size, size), -55, rotation=rng.randint(0, 30)))
            kids.append(sprite(f"Pipe {k}", "white", (px + 2, 14), (0.7, 12), -57, "#C9973A"))
            kids.append(sprite(f"Pipe band {k}", "white", (px + 2, 9.0), (1.0, 0.4), -56, "#8A5A1E"))
        elif name == "Mine":
            kids.append(sprite(f"Lantern {k}", "map-lantern", (px, -7.0), (1.4, 2.8), -35))
            kids.append(sprite(f"Stalactite glow {k}", "soft-dot", (px + 2, rng.uniform(8, 14)), (6, 4), -58, "#2A201C88"))
        elif name == "Harbour":
            if k % 2 == 0:
                kids.append(sprite(f"Boat {k}", "map-boat", (px + 2, -6.6 - (k % 4) * 0.8), (3.2, 2.3), -39, flip=k % 4 == 0))
            kids.append(sprite(f"Gull {k}", "map-gull", (rng.uniform(inner_left, inner_right), rng.uniform(6, 13)), (1.1, 0.55), -80))
            kids.append(sprite(f"Cloud {k}", "map-cloud", (px, rng.uniform(9, 14)), (4.5, 2.2), -85, "#FFFFFFCC"))
        elif name == "Volcano":
            kids.append(sprite(f"Lava glow {k}", "soft-dot", (px, -10.0), (8, 5), -39, "#FF7A1A99"))
            kids.append(sprite(f"Ember {k}", "soft-dot", (px + 1.5, rng.uniform(0, 12)), (0.45, 0.45), -50, "#FFB347"))
    if name == "Volcano":
        # The lava lake runs to the end of the earth and slopes into the ground on its left.
        lava = [(inner_left, EARTH_BOTTOM - 4)] + profile(inner_left + 6, earth_max_x + 30, -12.5, 0.3, 0.8, 0.5, 0.8)
        kids.append(band("Lava", lava, EARTH_BOTTOM - 4, "#FFB12E", "#C6330A", -38))
        for v, vx in enumerate((left + 20, right - 25)):
            # Behind the far land, which hides its foot.
            cone = [(vx - 18, -8), (vx - 3, 9), (vx + 3, 9), (vx + 18, -8)]
            kids.append(band(f"Volcano {v}", cone, -12, "#6E3326", "#4A1E16", -62))
            kids.append(sprite(f"Crater glow {v}", "soft-dot", (vx, 9.5), (9, 5), -61, "#FF8A2AAA"))
    if name == "Mine":
        kids.append(sprite("Rails", "white", ((left + right) / 2, -9.2), (right - left - BLEND, 0.25), -36, "#3A2E2A"))
        for t in range(int((right - left - BLEND) / 1.2)):
            kids.append(sprite(f"Sleeper {t}", "white", (left + BLEND / 2 + t * 1.2, -9.4), (0.3, 0.6), -37, "#6B4A2E"))
    if name == "Harbour":
        # Piers carry the path over the water.
        for pier in range(int((right - left - BLEND) / 6)):
            px = left + BLEND / 2 + 3 + pier * 6
            kids.append(sprite(f"Pier {pier}", "white", (px, -5.0), (5.2, 0.5), -38, "#A4703F"))
            kids.append(sprite(f"Pier post {pier}", "white", (px, -6.8), (0.45, 3.4), -39, "#7A4E2A"))
    landscape.append(group)

# ----- the path dots, buttons, walls, prize spots -----

dots = {"name": "Path", "children": []}
for i in range(LEVELS - 1):
    if i + 1 == SPACE_FROM:
        continue
    (x0, y0), (x1, y1) = positions[i], positions[i + 1]
    for d in (1, 2, 3):
        t = d / 4
        dots["children"].append(sprite(f"Dot {i}-{d}", "map-path-dot", (x0 + (x1 - x0) * t, y0 + (y1 - y0) * t), (0.34, 0.34), -10))

buttons = []
for i, (bx, by) in enumerate(positions):
    b = {"id": uid(f"btn{i}"), "template": "Objects/Map/LevelButton", "name": f"Level {i + 1}",
         "transform": {"position": [round(bx, 3), round(by, 3)]},
         "overrides": {"Number": {"MapNumber": {"value": i + 1}}}}
    fields = {}
    if i > 0:
        fields["basedOnBtn"] = {"ref": f"btn{i - 1}", "component": "LevelBtn"}
    if i in WALLS:
        fields["wall"] = {"ref": f"wall{i}", "component": "PathWall"}
    if fields:
        b["overrides"]["."] = {"LevelBtn": fields}
    buttons.append(b)

walls = {"name": "Walls", "children": []}
for n, (index, medals) in enumerate(sorted(WALLS.items())):
    (x0, y0), (x1, y1) = positions[index - 1], positions[index]
    walls["children"].append({"id": uid(f"wall{index}"), "template": "Objects/Map/Wall", "name": f"Wall before {index + 1}",
                              "transform": {"position": [round((x0 + x1) / 2, 3), round((y0 + y1) / 2 - 1.0, 3)]},
                              "overrides": {".": {"PathWall": {"id": n + 1, "shieldCount": medals}}}})

# Chests stand beside buttons: the first after level 5, then about every four levels on earth.
chest_at = [5] + list(range(9, SPACE_FROM, 4))[:29]
rocket_at = [8, 30, 50, 70, 90, 98]
prizes = {"name": "Prize spots", "children": []}
BONUS_PRIZES = [("Hint", 2), ("Rocket", 3), ("X2", 3), ("SlowMo", 3)]


def chest_prize(n):
    """Mostly coins, 100 to 300; every fourth chest a bonus instead, the four kinds in turn."""
    if n % 4 == 3:
        kind, count = BONUS_PRIZES[(n // 4) % len(BONUS_PRIZES)]
        return {"type": kind, "count": count}
    return {"type": "Coin", "count": 100 + 50 * (n * 3 % 5)}


chest_of_button = {}
for c, index in enumerate(chest_at):
    # The chest hangs on button `index` and sits shut on the next button's spot, hiding it; opened, it hops
    # below the path and that button pops up.
    n = c + 1
    nx, ny = positions[index + 1]
    prize = chest_prize(n)
    chest_of_button[index] = (n, prize)
    # It rests below the path on the side where the path runs higher, so it clears the path's dots.
    px, py = positions[index]
    qx, qy = positions[index + 2]
    side = 1 if qy > py else -1
    path_y = ny + ((qy if side > 0 else py) - ny) * 1.3 / STEP
    prizes["children"].append({"id": uid(f"chestPlace{n}"), "name": f"Chest {n} resting place",
                               "transform": {"position": [round(nx + side * 1.3, 3), round(min(ny, path_y) - 2.4, 3)]}})
    prizes["children"].append({"id": uid(f"chest{n}"), "template": "Objects/Map/Chest", "name": f"Chest {n} (level {index + 1})",
                               "transform": {"position": [round(nx, 3), round(ny - 0.75, 3)]},
                               "overrides": {".": {"Chest": {
                                   "id": n, "product": prize,
                                   "LevelBtn": {"ref": f"btn{index + 1}", "component": "LevelBtn"},
                                   "jumpPlace": {"ref": f"chestPlace{n}", "component": "Transform"}}}}})
for index, (n, prize) in chest_of_button.items():
    fields = buttons[index]["overrides"].setdefault(".", {"LevelBtn": {}})["LevelBtn"]
    fields.update({"chest": {"ref": f"chest{n}"}, "chestId": n, "chestPrize": prize})
for r, index in enumerate(rocket_at):
    bx, by = positions[index]
    prizes["children"].append(sprite(f"Rocket part spot {r + 1} (level {index + 1})", "map-rocket-part", (bx - 1.35, by + 1.2), (1.5, 1.5), 1))
# TV sets pay coins for a video: one in the meadow, one in the workshop, standing on the ground below the path.
tv_sets = {2: ("HallTV", 200), 26: ("LabTV", 300)}   # button index: the set's name and its yes/no coin reward
for index, (tv_id, coins) in tv_sets.items():
    bx, by = positions[index]
    prizes["children"].append({"template": "Objects/Map/TvSet", "name": f"TV set {tv_id} (level {index + 1})",
                               "transform": {"position": [round(bx + 0.4, 3), -9.2]},
                               "overrides": {".": {"MoneyForAd": {"tvId": tv_id, "reward": {"type": "Coin", "count": coins}}}}})
lx, ly = positions[SPACE_FROM - 1]
prizes["children"].append(sprite("Rocket launch pad", "white", (lx + 7, -6.6), (5, 0.6), -30, "#5A5F6A"))
prizes["children"].append(sprite("Rocket", "map-rocket", (lx + 7, -6.3), (3.2, 6.4), -29))

# ----- camera, hero, interface -----

sky_ranges = []
for r_index, (name, first, sky_colors, *_rest) in enumerate(REGIONS):
    left, _ = region_span(r_index)
    sky_ranges.append({"range": round(left if first else -1e6, 2), "color": sky_colors[1]})

camera = {
    "id": uid("camera"), "name": "Main Camera", "tag": "MainCamera",
    "transform": {"position": [positions[0][0], 0, -10]},
    "components": [
        {"type": "Camera", "OrthographicSize": 12, "BackgroundColor": REGIONS[0][2][1]},
        {"type": "AudioSource", "ClipName": "MenuTheme", "Loop": True, "PlayOnAwake": True, "Output": "Music"},
        {"type": "MapCamMove", "boundCol": {"ref": "earthArea", "component": "BoxCollider2D"},
         "boundColSpace": {"ref": "spaceArea", "component": "BoxCollider2D"}},
        # The sky's tint is the camera's background: cleared, not painted over the whole view every frame.
        {"type": "MapColors", "cam": {"ref": "camera", "component": "Camera"}, "colors": sky_ranges},
    ],
}


def area(id_, name, left, right):
    return {"id": uid(id_), "name": name, "transform": {"position": [round((left + right) / 2, 3), 0]},
            "components": [{"type": "BoxCollider2D", "Size": [round(right - left, 3), EARTH_TOP - EARTH_BOTTOM], "IsTrigger": True}]}


def rect(anchor, pos, size):
    return {"type": "RectTransform", "AnchorMin": anchor, "AnchorMax": anchor, "AnchoredPosition": pos, "SizeDelta": size}


interface_canvas = {
    "name": "Canvas", "layer": 5, "components": [{"type": "RectTransform", "SizeDelta": [1920, 1080]}, {"type": "Canvas", "SortingOrder": 10}],
    "children": [
        {"name": "Medal meter", "layer": 5,
         "components": [rect([0, 1], [250, -180], [440, 100]),
                        {"type": "Image", "SpriteName": "ui-counter"},
                        {"type": "StarProgress", "progressBar": {"ref": "meterFill", "component": "Image"},
                         "curCount": {"ref": "meterCount", "component": "ShieldCounter"},
                         "needCount": {"ref": "meterNeed", "component": "Text"}}],
         "children": [
             {"name": "Track", "layer": 5,
              "components": [rect([0.5, 0.5], [40, 0], [300, 52]), {"type": "Image", "SpriteName": "ui-progress-back"}]},
             {"id": uid("meterFill"), "name": "Fill", "layer": 5,
              "components": [rect([0.5, 0.5], [40, 0], [292, 44]),
                             {"type": "Image", "SpriteName": "ui-progress-fill", "Type": "Filled", "FillMethod": "Horizontal", "FillAmount": 0}]},
             {"name": "Medal", "layer": 5,
              "components": [rect([0, 0.5], [56, 0], [88, 88]), {"type": "Image", "SpriteName": "map-medal-on"}]},
             {"id": uid("meterCount"), "name": "Count", "layer": 5,
              "components": [rect([0.5, 0.5], [-15, 0], [100, 60]),
                             {"type": "Text", "Content": "0", "FontSize": 42, "Bold": True, "Alignment": "MiddleRight", "OutlineWidth": 4},
                             {"type": "ShieldCounter", "label": {"ref": "meterCount", "component": "Text"}}]},
             {"name": "Slash", "layer": 5,
              "components": [rect([0.5, 0.5], [50, 0], [40, 60]),
                             {"type": "Text", "Content": "/", "FontSize": 42, "Bold": True, "Alignment": "MiddleCenter", "OutlineWidth": 4}]},
             {"id": uid("meterNeed"), "name": "Need", "layer": 5,
              "components": [rect([0.5, 0.5], [120, 0], [100, 60]),
                             {"type": "Text", "Content": "15", "FontSize": 42, "Bold": True, "Alignment": "MiddleLeft", "OutlineWidth": 4}]},
         ]},
        {"id": uid("toggle"), "name": "Earth space toggle", "layer": 5,
         "components": [rect([1, 0], [-130, 130], [180, 180]),
                        {"type": "Image", "SpriteName": "map-toggle-space"},
                        {"type": "Button"},
                        {"type": "MapToggleBtn", "homeImg": "map-toggle-home", "spaceImg": "map-toggle-space",
                         "imgView": {"ref": "toggle", "component": "Image"},
                         "camMove": {"ref": "camera", "component": "MapCamMove"}}]},
        {"id": uid("wheelButton"), "name": "Wheel button", "layer": 5,
         "components": [rect([0, 0], [130, 130], [180, 180]),
                        {"type": "Image", "SpriteName": "map-wheel-button"},
                        {"type": "Button"},
                        {"type": "MyButton", "OnClick": [{"target": "wheelButton", "component": "RollWheelBtn", "method": "open"}]},
                        {"type": "RollWheelBtn"}]},
        {"id": uid("shopButton"), "name": "Shop button", "layer": 5,
         "components": [rect([0, 0], [330, 130], [170, 170]),
                        {"type": "Image", "SpriteName": "icon-shop"},
                        {"type": "Button", "PressedScale": 1},
                        {"type": "MyButton", "OnClick": [{"target": "mapInterface", "component": "Interface", "method": "shopFromMap"}]}]},
        # The settings, beside the prize wheel and the shop at the bottom left.
        {"name": "Settings", "layer": 5,
         "components": [rect([0, 0], [520, 130], [150, 150]),
                        {"type": "Image", "SpriteName": "ui-button-round-blue"},
                        {"type": "Button", "OnClick": [{"target": "mapInterface", "component": "Interface", "method": "createSettingsPopup"}]}],
         "children": [
             {"name": "Face", "layer": 5,
              "components": [{"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [-54, -54]},
                             {"type": "Image", "SpriteName": "glyph-settings", "RaycastTarget": False}]}]},
        # The line that says what a locked button or a shut wall needs.
        {"id": uid("mapNotice"), "name": "Notice", "layer": 5,
         "components": [rect([0.5, 1], [0, -300], [1100, 96]),
                        {"type": "Image", "SpriteName": "hud-back", "RaycastTarget": False},
                        {"type": "HudNotice", "label": {"ref": "mapNoticeText", "component": "LocalizedTextMeshProUI"},
                         "back": {"ref": "mapNotice", "component": "Image"}}],
         "children": [
             {"id": uid("mapNoticeText"), "name": "Text", "layer": 5,
              "components": [{"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [-60, 0]},
                             {"type": "Text", "FontSize": 40, "Bold": True, "Color": "#FFFFFF", "Alignment": "MiddleCenter",
                              "OutlineWidth": 3, "RaycastTarget": False},
                             {"type": "LocalizedTextMeshProUI"}]}]},
        # The coin and bonus bar, and the curtain over everything while a scene loads.
        {"template": "Objects/Indicators"},
        {"template": "Objects/LevelGate"},
    ],
}

scene = {"objects": [
    {"id": uid("mapInterface"), "name": "Interface", "tag": "Interface", "components": [
        {"type": "DataBase"}, {"type": "Interface"}, {"type": "SoundManager"},
        {"type": "AudioSource", "Output": "Sound"}, {"type": "AudioSource", "Output": "Sound"}]},
    camera,
    area("earthArea", "Earth area", earth_min_x, earth_max_x),
    area("spaceArea", "Space area", space_min_x, space_max_x),
    {"name": "Landscape", "children": landscape},
    dots,
    walls,
    prizes,
    {"id": uid("levels"), "name": "Levels", "components": [{"type": "ChallangeCreator"}], "children": buttons},
    {"template": "Objects/Map/Hero", "name": "Map Hero",
     "overrides": {".": {"MapPlayer": {"levelHolder": {"ref": "levels", "component": "ChallangeCreator"}}}}},
    interface_canvas,
    {"name": "Start-up", "components": [{"type": "UbermindCreator"}]},
    # After the first chest's star glasses, the finger leads to the shop button.
    {"name": "Skin tutorial", "components": [{"type": "SkinTutor", "shopBtn": {"ref": "shopButton", "component": "Transform"}}]},
]}

header = ("// Generated by tools/MapGenerator/make_map.py: edit the script, not this file.\n"
          "// The world map: six regions left to right, 125 level buttons on a winding path, medal walls, prize spots.\n")
OUT.write_text(header + json.dumps(scene, indent=1) + "\n")
print(f"wrote {OUT.relative_to(ROOT)}: {LEVELS} buttons, earth x {earth_min_x:.1f}..{earth_max_x:.1f}, space x {space_min_x:.1f}..{space_max_x:.1f}")
