#!/usr/bin/env python3
"""Writes assets/Objects/Popup/PopupShop.json: the shop popup with its scrolling list of cards, section by
section: the bonus packs (a video card and three sizes for each bonus), the fire pack, the bomb looks and the
outfits (each skin worn by its wearer: the bomb itself, or the hero in his clothes).

Run from the repository root: python3 tools/ShopGenerator/make_shop.py
The layout is deterministic, so the file only changes when this script does."""

import json
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "assets" / "Objects" / "Popup" / "PopupShop.json"

UI = 5                                 # the interface layer
PANEL = (1680, 920)                    # popup-panel-shop
PANEL_Y = -70                          # below the indicator bar
VIEW = (1580, 690)
VIEW_Y = -70
CARD = (330, 400)
GAP_X = 40
ROW_PITCH = 460                        # card height and room for an expanded card's badge
HEADER = 120                           # a section's ribbon
LIST_TOP = 20
INK = "#3A2E3C"

ids = set()


def uid(name):
    assert name not in ids, name
    ids.add(name)
    return name


def rect(pos=(0, 0), size=(100, 100), anchor=(0.5, 0.5), pivot=None, stretch=False):
    r = {"type": "RectTransform"}
    if stretch:
        r.update({"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0], "AnchoredPosition": [0, 0]})
        return r
    r.update({"AnchorMin": list(anchor), "AnchorMax": list(anchor), "SizeDelta": [round(size[0], 1), round(size[1], 1)],
              "AnchoredPosition": [round(pos[0], 1), round(pos[1], 1)]})
    if pivot:
        r["Pivot"] = list(pivot)
    return r


def image(sprite, color=None, raycast=False, preserve=False):
    i = {"type": "Image", "SpriteName": sprite}
    if color:
        i["Color"] = color
    if not raycast:
        i["RaycastTarget"] = False
    if preserve:
        i["PreserveAspect"] = True
    return i


def text(size, color="#FFFFFF", outline=4, bold=True, align="MiddleCenter", content=None):
    t = {"type": "Text", "FontSize": size, "Bold": bold, "Color": color, "Alignment": align, "RaycastTarget": False}
    if outline:
        t["OutlineWidth"] = outline
    if content is not None:
        t["Content"] = content
    return t


def key(k, count_word=None):
    c = {"type": "LocalizedTextMeshProUI", "key": k}
    if count_word:
        c["countWordKey"] = count_word
    return c


def node(name, components, children=None, oid=None, active=True, scale=None):
    o = {"id": uid(oid)} if oid else {}
    o.update({"name": name, "layer": UI, "components": components})
    if not active:
        o["active"] = False
    if scale is not None:
        o["transform"] = {"scale": [scale, scale]}
    if children:
        o["children"] = children
    return o


def ref(oid, component=None):
    r = {"ref": oid}
    if component:
        r["component"] = component
    return r


# ----- the pieces of a card -----

def title(card_id, k):
    return node("Title", [rect((0, 160), (310, 60)), text(32, outline=4), key(k)])


def glow():
    return node("Glow", [rect((0, 26), (250, 250)), image("shop-glow")])


def price_tag(card_id, x=0, width=230):
    """The price: a dark pill with a coin in its slot and the price as plain text."""
    return node("Price", [rect((x, -132), (width, 70)), image("ui-counter")], [
        node("Coin", [rect((-width / 2 + 34, 0), (66, 66)), image("hud-coin")]),
        node("Amount", [rect((26, 2), (width - 80, 56)), text(38, outline=3), {"type": "LocalizedTextMeshProUI"}], oid=f"{card_id}Price"),
    ])


def badge(card_id, words):
    """The action badge that grows in under an expanded card: one word for what the second tap does."""
    children = []
    for name, k in words:
        children.append(node(name, [rect((0, 6), (200, 60)), text(38, outline=4), key(k)], oid=f"{card_id}{name}Word"))
    return node("Badge", [rect((0, -206), (230, 86)), image("ui-button-green")], children, oid=f"{card_id}Badge", scale=0)


def tap_hint(card_id):
    return node("TapHint", [rect((128, -170), (84, 84)), image("shop-tap")], oid=f"{card_id}Tap", scale=0)


def card(card_id, colour, pieces, product, animated, extra_components=()):
    """A card: its back and tap, its product component, the expand behaviour bound to the second tap."""
    components = [rect((0, 0), CARD, anchor=(0.5, 1), pivot=(0.5, 1)), image(f"shop-card-{colour}", raycast=True),
                  {"type": "Button", "PressedScale": 1, "OnClick": [{"target": card_id, "component": "AnimatedProductButton", "method": "click"}]},
                  product, animated, *extra_components]
    return {"id": uid(card_id), "name": card_id, "layer": UI, "components": components, "children": pieces}


def animated(card_id, second_tap, words):
    a = {"type": "AnimatedProductButton", "objectsToShow": [ref(f"{card_id}Badge")], "icon": ref(f"{card_id}Tap"),
         "sound": ref("popup", "AudioSource"),
         "OnMaxiClick": [{"target": card_id, "component": second_tap[0], "method": second_tap[1]}]}
    names = [n for n, _ in words]
    if "Buy" in names:
        a["buyTxt"] = ref(f"{card_id}BuyWord")
    if "Wear" in names:
        a["setTxt"] = ref(f"{card_id}WearWord")
    return a


# ----- bonus packs -----

BONUSES = [("Rocket", "icon-rocket", "bonus_rocket"), ("SlowMo", "icon-snail", "bonus_slowmo"),
           ("X2", "icon-x2", "bonus_x2"), ("Hint", "icon-hint", "bonus_hint")]


def pack_picture(card_id, icon, grade):
    """One icon alone, two tied with a ribbon, or three in a crate."""
    y = 30
    if grade == "AGrade":
        return [node("Icon", [rect((0, y), (170, 170)), image(icon), {"type": "FlyingIcon"}], oid=f"{card_id}Icon")]
    if grade == "BGrade":
        return [
            node("IconBack", [rect((-42, y + 14), (140, 140)), image(icon)]),
            node("Icon", [rect((38, y - 4), (150, 150)), image(icon), {"type": "FlyingIcon"}], oid=f"{card_id}Icon"),
            node("Band", [rect((0, y - 40), (220, 74)), image("shop-pack-band")]),
        ]
    return [
        node("CrateBack", [rect((0, y - 30), (250, 164)), image("shop-crate-back")]),
        node("IconLeft", [rect((-62, y + 8), (120, 120)), image(icon)]),
        node("IconRight", [rect((62, y + 8), (120, 120)), image(icon)]),
        node("Icon", [rect((0, y + 24), (140, 140)), image(icon), {"type": "FlyingIcon"}], oid=f"{card_id}Icon"),
        node("CrateFront", [rect((0, y - 30), (250, 164)), image("shop-crate-front")]),
    ]


def amount_label(card_id):
    return node("Amount", [rect((92, -58), (150, 70)), text(54, outline=5, align="MiddleRight")], oid=f"{card_id}Count")


def bonus_card(bonus, icon, title_key, grade, video=False):
    card_id = f"{bonus}{'Video' if video else grade}"
    pieces = [title(card_id, title_key), glow(), *pack_picture(card_id, icon, grade), amount_label(card_id)]
    if video:
        words = [("Watch", "shop_watch")]
        pieces.append(node("Free", [rect((0, -132), (230, 76)), image("ui-button-red")], [
            node("Video", [rect((-72, 4), (70, 70)), image("glyph-video")]),
            node("Label", [rect((30, 6), (140, 56)), text(36, outline=4), key("shop_free")]),
        ]))
    else:
        words = [("Buy", "shop_buy")]
        pieces.append(price_tag(card_id))
    pieces += [badge(card_id, words), tap_hint(card_id)]
    product = {"type": "BonusProduct", "bonusType": bonus, "grade": grade, "countLabel": ref(f"{card_id}Count", "Text"),
               "flyingIcons": [ref(f"{card_id}Icon", "FlyingIcon")]}
    if not video:
        product["priceLabel"] = ref(f"{card_id}Price", "LocalizedTextMeshProUI")
    second = ("BonusProduct", "BuyForAd" if video else "Action")
    return card(card_id, "blue" if video else "orange", pieces, product, animated(card_id, second, words))


# ----- skins -----

# The hero's parts as the card shows him: sprite, centre (or pivot point) and size in canvas units, from his
# figure's proportions at 112 canvas units to one world unit.
HERO = [
    ("Fringe", "hero-fringe", (-4.5, 56), (124, 114), (0.4, 0.1)),
    ("Body", "hero-body", (0, -12), (180, 180), None),
    ("Eyes", "hero-eyes", (4.5, 3), (134, 81), None),
    ("Mouth", "hero-mouth", (4.5, -40), (108, 45), None),
]

# Where each outfit sits on him: centre, size, and whether it hides his fringe.
CLOTHES = {
    "BaseballHat": ((6, 88), (150, 150), True),
    "Gentleman": ((0, 104), (150, 150), True),
    "Army": ((0, 86), (160, 160), True),
    "Meloman": ((0, 34), (270, 270), False),
    "StarGlass": ((4, 4), (170, 170), False),
    "Spider": ((0, 94), (164, 164), True),
    "Batman": ((0, 96), (168, 168), True),
    "Vader": ((0, 96), (176, 176), True),
}

SKIN_KEYS = {
    ("Clothes", "None"): "skin_no_outfit", ("Clothes", "BaseballHat"): "skin_baseballhat", ("Clothes", "Gentleman"): "skin_gentleman",
    ("Clothes", "Army"): "skin_army", ("Clothes", "Meloman"): "skin_meloman", ("Clothes", "StarGlass"): "skin_starglass",
    ("Clothes", "Spider"): "skin_spider", ("Clothes", "Batman"): "skin_batman", ("Clothes", "Vader"): "skin_vader",
    ("Bombs", "None"): "skin_classic_bomb", ("Bombs", "Paint"): "skin_paint", ("Bombs", "Pirate"): "skin_pirate",
    ("Bombs", "Disco"): "skin_disco", ("Bombs", "Oranje"): "skin_oranje", ("Bombs", "Bubble"): "skin_bubble",
    ("Bombs", "BlueLava"): "skin_bluelava",
}

# The three looks that dress his whole body, not only his head.
WHOLE_BODY = {"Spider", "Batman", "Vader"}

DAILY = {"Paint": "icon-snail", "Pirate": "icon-x2", "Disco": "icon-rocket", "Oranje": "icon-hint",
         "Bubble": "icon-rocket", "BlueLava": "icon-hint"}

VIDEO_SKINS = {("Clothes", "StarGlass")}


def wearer(category, skin):
    if category == "Bombs":
        sprite = "bomb" if skin == "None" else f"skin-{skin.lower()}"
        return [node("Bomb", [rect((0, 26), (150, 192)), image(sprite)])]
    place = CLOTHES.get(skin)
    parts = []
    for name, sprite, pos, size, pivot in HERO:
        if name == "Fringe" and place and place[2]:
            continue
        if name == "Body" and skin in WHOLE_BODY:
            sprite = f"skin-{skin.lower()}-body"
        parts.append(node(name, [rect(pos, size, pivot=pivot), image(sprite)]))
    if place:
        parts.append(node("Outfit", [rect(place[0], place[1]), image(f"skin-{skin.lower()}")]))
    # Drawn a little smaller than his own size, so that the tallest hat stays clear of the title band.
    return [node("Wearer", [rect((0, -8), (220, 220))], parts, scale=0.78)]


def skin_card(category, skin):
    card_id = f"{category}{skin}"
    words = [("Buy", "shop_buy"), ("Wear", "shop_wear")]
    pieces = [title(card_id, SKIN_KEYS[(category, skin)]), glow(), *wearer(category, skin)]
    product = {"type": "SkinProduct", "skinCategory": category, "skinName": skin,
               "markerObj": ref(f"{card_id}Worn"), "setObj": ref(f"{card_id}Owned"), "buyObj": ref(f"{card_id}Buy")}
    if category == "Clothes" and skin != "None":
        pieces.append(node("Bonus", [rect((96, -58), (150, 60)), text(42, color="#FFD945", outline=5, align="MiddleRight"),
                                     {"type": "Counter", "prefix": "+", "postfix": "%", "colorShow": False}], oid=f"{card_id}Percent"))
        product["countLabel"] = ref(f"{card_id}Percent", "Counter")
    if category == "Bombs" and skin in DAILY:
        pieces.append(node("Daily", [rect((98, -56), (120, 64))], [
            node("Icon", [rect((-30, 0), (60, 60)), image(DAILY[skin])]),
            node("Label", [rect((30, 2), (70, 56)), text(36, color="#FFD945", outline=4, content="+1")]),
        ]))
    video = (category, skin) in VIDEO_SKINS
    buy_children = [price_tag(card_id, x=-46 if video else 0, width=200 if video else 230)]
    if video:
        buy_children.append(node("Video", [rect((110, -132), (88, 90)), image("ui-button-round-red", raycast=True),
                                           {"type": "Button", "PressedScale": 1}, {"type": "ProductButton"},
                                           {"type": "MyButton", "OnClick": [{"target": card_id, "component": "SkinProduct", "method": "BuyForAd"}]}],
                                 [node("Glyph", [rect((0, 4), (60, 60)), image("glyph-video")])]))
    pieces.append(node("BuyArea", [rect((0, 0), CARD)], buy_children, oid=f"{card_id}Buy"))
    # Owned and not worn: what the second tap does. A "None" card takes its category's skin off.
    pieces.append(node("Owned", [rect((0, -132), (230, 70)), image("ui-counter"), {"type": "SkinButton"}], [
        node("Mark", [rect((-81, 0), (56, 56)), image("glyph-close" if skin == "None" else "glyph-check")]),
        node("Label", [rect((26, 2), (170, 56)), text(32, outline=3), key("shop_take_off" if skin == "None" else "shop_owned")]),
    ], oid=f"{card_id}Owned", active=False))
    pieces.append(node("Worn", [rect((118, 118), (78, 78)), image("mark-on")], oid=f"{card_id}Worn", active=False))
    pieces += [badge(card_id, words), tap_hint(card_id)]
    product["priceLabel"] = ref(f"{card_id}Price", "LocalizedTextMeshProUI")
    return card(card_id, "purple", pieces, product, animated(card_id, ("SkinProduct", "Action"), words))


def fire_card():
    card_id = "FirePack"
    words = [("Buy", "shop_buy")]
    pieces = [title(card_id, "shop_fire"), glow(),
              node("Jar", [rect((0, 30), (176, 194)), image("shop-fire-jar")]),
              node("Amount", [rect((92, -58), (150, 70)), text(54, outline=5, align="MiddleRight"), {"type": "Counter", "prefix": "x", "colorShow": False}],
                   oid=f"{card_id}Count"),
              price_tag(card_id), badge(card_id, words), tap_hint(card_id)]
    product = {"type": "FireProduct", "countLabel": ref(f"{card_id}Count", "Counter"), "priceLabel": ref(f"{card_id}Price", "LocalizedTextMeshProUI")}
    return card(card_id, "red", pieces, product, animated(card_id, ("FireProduct", "Action"), words))


# ----- the list -----

def section(name, title_key, rows, top, note=None):
    """A section: its ribbon, then its cards in centred rows. Its cards are siblings, so a worn skin's card
    can tell the others of its category."""
    height = HEADER + len(rows) * ROW_PITCH
    children = [node("Ribbon", [rect((0, -HEADER / 2), (560, 120), anchor=(0.5, 1)), image("ui-ribbon")], [
        node("Title", [rect((0, 10), (440, 70)), text(44, outline=4), key(title_key)]),
    ])]
    for r, row in enumerate(rows):
        width = len(row) * CARD[0] + (len(row) - 1) * GAP_X
        if note:
            width += GAP_X + note[1]
        x = -width / 2 + CARD[0] / 2
        for c in row:
            c["components"][0]["AnchoredPosition"] = [round(x, 1), -(HEADER + r * ROW_PITCH + 10)]
            children.append(c)
            x += CARD[0] + GAP_X
        if note:
            children.append(node("Note", [rect((x - CARD[0] / 2 + note[1] / 2, -(HEADER + r * ROW_PITCH + 10 + CARD[1] / 2)), (note[1], 240), anchor=(0.5, 1)),
                                          text(40, color=INK, outline=0, bold=False, align="MiddleLeft"), key(note[0])]))
    o = node(name, [rect((0, -top), (VIEW[0], height), anchor=(0.5, 1), pivot=(0.5, 1)), {"type": "ShopPanel"}], children)
    return o, height


bonus_rows = [[bonus_card(b, icon, k, "AGrade", video=True)] + [bonus_card(b, icon, k, g) for g in ("AGrade", "BGrade", "CGrade")]
              for b, icon, k in BONUSES]
bomb_skins = ["None", "Paint", "Pirate", "Disco", "Oranje", "Bubble", "BlueLava"]
outfits = ["None", "BaseballHat", "Gentleman", "Army", "Meloman", "StarGlass", "Spider", "Batman", "Vader"]

sections = []
top = LIST_TOP
for name, key_, rows, note in [
    ("Bonuses", "shop_bonuses", bonus_rows, None),
    ("Fire", "shop_fire_section", [[fire_card()]], ("shop_fire_note", 700)),
    ("Bombs", "shop_bombs", [[skin_card("Bombs", s) for s in bomb_skins[:4]], [skin_card("Bombs", s) for s in bomb_skins[4:]]], None),
    ("Outfits", "shop_outfits", [[skin_card("Clothes", s) for s in outfits[i:i + 3]] for i in range(0, 9, 3)], None),
]:
    o, h = section(name, key_, rows, top, note)
    sections.append(o)
    top += h
list_height = top + 40

popup = {
    "id": uid("popup"), "name": "PopupShop", "layer": UI,
    "components": [
        rect(stretch=True),
        {"type": "PopupShop", "screenOverlay": ref("overlay", "Image"), "text": ref("shopTitle", "LocalizedTextMeshProUI"),
         "scrollField": ref("viewport", "ScrollRect"), "skinSetBtnRefer": ref("ClothesStarGlass"),
         # The back button calls back, not closeMe: Escape is told which button it presses.
         "cancelButton": ref("close", "Button")},
        {"type": "AudioSource", "ClipName": "Whoosh", "Output": "Sound"},
    ],
    "children": [
        node("Overlay", [rect(stretch=True), image("white", color="#140A248C", raycast=True)], oid="overlay"),
        node("Panel", [rect((0, PANEL_Y), PANEL), image("popup-panel-shop", raycast=True), {"type": "AnimatedShow", "playOnStart": True}], [
            node("Title", [rect((0, 385), (900, 110)), text(72, outline=5), key("shop_title")], oid="shopTitle"),
            node("Close", [rect((770, 392), (120, 124)), image("ui-button-round-red", raycast=True), {"type": "Button", "PressedScale": 1},
                           {"type": "MyButton", "OnClick": [{"target": "popup", "component": "PopupShop", "method": "back"}]}],
                 [node("Glyph", [rect((0, 6), (80, 80)), image("glyph-close")])], oid="close"),
            {"id": uid("viewport"), "name": "Viewport", "layer": UI,
             "components": [rect((0, VIEW_Y), VIEW), image("white", color="#3B2F6E1F", raycast=True), {"type": "RectMask2D"},
                            {"type": "ScrollRect", "Content": ref("content", "RectTransform"), "Horizontal": False, "Vertical": True}],
             "children": [node("Content", [rect((0, 0), (VIEW[0], list_height), anchor=(0.5, 1), pivot=(0.5, 1))], sections, oid="content")]},
        ]),
    ],
}

def compact(value):
    return json.dumps(value, ensure_ascii=False, separators=(", ", ": "))


def dump(o, depth=0):
    """An object a few lines long: its own keys and each component on one line, its children indented below."""
    pad, inner = "  " * depth, "  " * (depth + 1)
    head = ", ".join(f"{json.dumps(k)}: {compact(v)}" for k, v in o.items() if k not in ("components", "children"))
    lines = [pad + "{ " + head + ","]
    lines.append(inner + '"components": [')
    lines.append(",\n".join(inner + "  " + compact(c) for c in o["components"]))
    lines.append(inner + "]" + ("," if o.get("children") else ""))
    if o.get("children"):
        lines.append(inner + '"children": [')
        lines.append(",\n".join(dump(c, depth + 2) for c in o["children"]))
        lines.append(inner + "]")
    lines.append(pad + "}")
    return "\n".join(lines)


header = ("// Generated by tools/ShopGenerator/make_shop.py: edit the script, not this file.\n"
          "// The shop: a scrolling list of cards, each expanding on a first tap and acting on the second.\n")
OUT.write_text(header + dump(popup) + "\n")
print(f"wrote {OUT.relative_to(ROOT)}: list {list_height} units tall")
