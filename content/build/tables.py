"""The content tables the scripts share with the game: the battle's layers and the sides' colours, read from
content/config/game, so a number or a colour is written once. Content JSON may hold // comments and trailing commas."""
import json
import os

CONFIG = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "config", "game"))


def read_content_json(path):
    """a content JSON file without its comments and trailing commas"""
    with open(path, encoding="utf-8") as f:
        text = f.read()
    out, i, n, in_string = [], 0, len(text), False
    while i < n:
        c = text[i]
        if in_string:
            out.append(c)
            if c == "\\" and i + 1 < n:
                out.append(text[i + 1])
                i += 1
            elif c == '"':
                in_string = False
        elif c == '"':
            in_string = True
            out.append(c)
        elif text.startswith("//", i):
            while i < n and text[i] != "\n":
                i += 1
            continue
        elif text.startswith("/*", i):
            end = text.find("*/", i + 2)
            i = n if end < 0 else end + 2
            continue
        elif c in "}]":
            # a comma before a closing bracket is a trailing one
            j = len(out) - 1
            while j >= 0 and out[j].isspace():
                j -= 1
            if j >= 0 and out[j] == ",":
                del out[j]
            out.append(c)
        else:
            out.append(c)
        i += 1
    return json.loads("".join(out))


_layers = read_content_json(os.path.join(CONFIG, "battle-layers.json"))
LAYERS = {entry["Name"]: entry["Layer"] for entry in _layers["Layers"]}


def layer(name):
    """the number of one of the battle's layers"""
    return LAYERS[name]


def layer_mask(*names):
    mask = 0
    for name in names:
        mask |= 1 << LAYERS[name]
    return mask


# every layer but those the walkable surface is not built from, as the engine's signed 32-bit mask
WALKABLE_MASK = ~layer_mask(*_layers["NotWalkable"])

_colors = read_content_json(os.path.join(CONFIG, "team-colors.json"))
TEAM_A, TEAM_B, NEUTRAL = _colors["TeamA"], _colors["TeamB"], _colors["Neutral"]
# by the name of the side in the game's Team enum
TEAM_COLOR = {"TeamA": TEAM_A, "TeamB": TEAM_B, "Neutral": NEUTRAL}


def tint(color, alpha):
    """a side's colour with an alpha of its own, "#RRGGBB" + "AA" """
    return color[:7] + alpha
