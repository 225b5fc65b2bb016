#!/usr/bin/env python3
"""Writes the effect timelines of this folder's parent: the units' shots and deaths, the air strike, the control
points' conquest effects and the interface animations. A binding path names an object from a scene's root object
("Battle/UiCanvas/..."), or, starting with "." or "..", from the object whose timeline it is: a unit's copies, and
the map's headquarters built like the headquarters unit, each bind their own parts.

Run from anywhere: python3 content/raw/timelines/build/make_timelines.py
"""
import json
import os

OUT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))


class Timeline:
    """one timeline file: tracks, markers, bindings and exposed references, with ids made from the timeline's id"""

    def __init__(self, tid, name, frame_rate=60):
        self.data = {"id": tid, "name": name, "frameRate": frame_rate, "tracks": [], "bindings": []}
        self.tid = tid

    def track(self, key, kind, bind=None, settings=None, clips=None, markers=None):
        t = {"id": f"{self.tid}.{key}", "type": kind, "name": key}
        if settings:
            t["settings"] = settings
        if clips:
            t["clips"] = [dict(c, id=f"{self.tid}.{key}.{i}") for i, c in enumerate(clips)]
        if markers:
            t["markers"] = [dict(m, id=f"{self.tid}.{key}.m{i}") for i, m in enumerate(markers)]
        self.data["tracks"].append(t)
        if bind:
            self.data["bindings"].append({"track": t["id"], "object": bind})
        return self

    def bookmark(self, name, time, on_reach="Continue"):
        """a named bookmark; playback stops at a "Pause" one when it is played to"""
        self.data.setdefault("markers", []).append(
            {"id": f"{self.tid}.{name}", "type": "Bookmark", "name": name, "time": time, "settings": {"onReach": on_reach}})
        return self

    def reference(self, name, path):
        self.data.setdefault("exposedReferences", []).append({"name": name, "object": path})
        return self

    def write(self):
        with open(os.path.join(OUT, self.tid + ".json"), "w", encoding="utf-8") as f:
            json.dump(self.data, f, indent=1)
            f.write("\n")


# clip helpers -----------------------------------------------------------------------------------------------------

def active(start, duration):
    return {"start": start, "duration": duration}


def anim(start, duration, position=None, rotation=None, scale=None, name="Clip"):
    """an animation clip: keys [time, x, y, z] of the bound object's local position, Euler rotation or scale"""
    clip = {"name": name}
    if position:
        clip["position"] = position
    if rotation:
        clip["rotation"] = rotation
    if scale:
        clip["scale"] = scale
    return {"start": start, "duration": duration, "postExtrapolation": "Hold", "asset": {"type": "Animation", "settings": {"clip": clip}}}


def curve(*keys):
    return {"keys": [{"time": k[0], "value": k[1], "inTangent": k[2] if len(k) > 2 else 0, "outTangent": k[3] if len(k) > 3 else 0} for k in keys]}


def arc(height):
    """a rise and fall over the flight: 0 at both ends, height at the middle"""
    return curve((0, 0, 0, 4 * height), (0.5, height, 0, 0), (1, 0, -4 * height, 0))


def tween(start, duration, start_ref=None, end_ref=None, y_arc=0.0, ease=None):
    settings = {}
    if start_ref:
        settings["start"] = {"exposedName": start_ref}
    if end_ref:
        settings["end"] = {"exposedName": end_ref}
    if y_arc:
        settings["yExtrapolation"] = arc(y_arc)
    if ease:
        settings["interpolation"] = ease
    return {"start": start, "duration": duration, "asset": {"type": "PositionTween", "settings": settings}}


def offset(start, duration, x=0.0, y=0.0, z=0.0, ease=None):
    settings = {"offset": {"x": x, "y": y, "z": z}}
    if ease:
        settings["interpolation"] = ease
    return {"start": start, "duration": duration, "asset": {"type": "PositionOffset", "settings": settings}}


def particle(start, duration):
    return {"start": start, "duration": duration, "asset": {"type": "Particle"}}


def sound(start, duration, event, source=None):
    settings = {"template": {"eventName": event, "isTrigger": True}}
    if source:
        settings["audioSourceRef"] = {"exposedName": source}
    return {"start": start, "duration": duration, "asset": {"type": "AudioEvent", "settings": settings}}


def vfx(time, action="Play"):
    return {"type": "AttachedVfxEvent", "time": time, "settings": {"eventAction": action}}


EASE_OUT = curve((0, 0, 0, 2), (1, 1, 0, 0))
EASE_IN = curve((0, 0, 0, 0), (1, 1, 2, 0))
EASE_IN_OUT = curve((0, 0, 0, 0), (1, 1, 0, 0))
INACTIVE_AFTER = {"postPlaybackState": "Inactive"}


# shots ------------------------------------------------------------------------------------------------------------

# unit id: (muzzle path from the unit's root, flight seconds, arc height, flash seconds)
SHOTS = {
    "rifle-squad": ("Model/Muzzle", 0.14, 0.0, 0.05),
    "rifle-platoon": ("Model/Muzzle", 0.14, 0.0, 0.05),
    "sharpshooter": ("Model/Muzzle", 0.12, 0.0, 0.06),
    "anti-tank-squad": ("Model/Muzzle", 0.4, 0.25, 0.08),
    "tank": ("Model/Turret/Muzzle", 0.4, 0.8, 0.08),
    "halftrack": ("Model/Muzzle", 0.12, 0.0, 0.05),
    "fighter-plane": ("Model/Muzzle", 0.12, 0.0, 0.05),
    "turret": ("Model/Head/Muzzle", 0.3, 0.3, 0.07),
    # also the map's headquarters
    "headquarters": ("Model/Muzzle", 0.45, 1.2, 0.08),
}


def shot_timeline(tid, muzzle, flight, height, flash):
    """The muzzle flashes, the projectile flies from the muzzle to the impact point, and the hit effect plays where
    it lands; the timeline ends as the projectile arrives, and that end is when the hit is applied. It belongs to the
    unit's "Shot" object, a child of the unit's root."""
    (Timeline(tid, "Shot")
     .track("flash", "Activation", f"../{muzzle}/Flash", INACTIVE_AFTER, [active(0, flash)])
     # gone as it arrives: the timeline holds its last frame for the two evaluations of its end
     .track("projectile", "Activation", "./Projectile", INACTIVE_AFTER, [active(0, flight - 0.02)])
     .track("flight", "TweenPosition", "./Projectile", {"isLocal": False}, [tween(0, flight, "from", "to", height)])
     .track("hit", "AttachedVfx", "./Impact", markers=[vfx(flight)])
     .reference("from", f"../{muzzle}")
     .reference("to", "./Impact")
     .write())


def unit_shots():
    for unit, (muzzle, flight, height, flash) in SHOTS.items():
        shot_timeline(f"unit-{unit}-shot", muzzle, flight, height, flash)


def recoils():
    """The unit's own shot timeline: the gun kicks back and returns (a soldier's whole body jerks).
    It belongs to the unit's "Recoil" object, a child of its root."""
    for tid, path, rest, back in (("unit-tank-recoil", "Model/Turret/Gun", (0, 0.05, 1.2), 0.28),
                                  ("unit-turret-recoil", "Model/Head/Barrel", (0, 0.05, 0.9), 0.22),
                                  ("unit-headquarters-recoil", "Model/Gun", (0, 2.2, 1.4), 0.25),
                                  ("point-headquarters-recoil", "Model/Gun", (0, 3.4, 2.4), 0.3)):
        x, y, z = rest
        (Timeline(tid, "Recoil")
         .track("kick", "Animation", f"../{path}", clips=[anim(0, 0.35, position=[[0, x, y, z], [0.05, x, y, z - back], [0.35, x, y, z]])])
         .write())
    (Timeline("unit-soldier-recoil", "Recoil")
     .track("kick", "Animation", "../Model", clips=[anim(0, 0.2, rotation=[[0, 0, 0, 0], [0.04, -6, 0, 0], [0.2, 0, 0, 0]])])
     .write())


# deaths -----------------------------------------------------------------------------------------------------------

# Death timelines belong to the unit's "Death" object, a child of the unit's root.

def soldier_death(unit):
    """tips over, lies a moment, then sinks into the ground"""
    (Timeline(f"unit-{unit}-death", "Death")
     .track("fall", "Animation", "../Model", clips=[anim(0, 1.2,
            position=[[0, 0, 0, 0], [0.35, 0, 0.05, 0], [0.75, 0, 0.05, 0], [1.2, 0, -0.7, 0]],
            rotation=[[0, 0, 0, 0], [0.35, -86, 0, 0]])])
     .write())


def blast_death(unit, duration, animations):
    """an explosion with lingering smoke, and the model's own break-up"""
    t = Timeline(f"unit-{unit}-death", "Death").track("blast", "Particle", "./Blast", clips=[particle(0, duration)])
    for key, path, clip in animations:
        t.track(key, "Animation", f"../{path}", clips=[clip])
    t.write()


def sink(duration, depth, tilt=(0, 0, 0)):
    return anim(0, duration, position=[[0, 0, 0, 0], [duration * 0.55, 0, 0, 0], [duration, 0, -depth, 0]],
                rotation=[[0, 0, 0, 0], [duration * 0.3, tilt[0], tilt[1], tilt[2]]])


def collapse(duration, squash):
    return anim(0, duration, scale=[[0, 1, 1, 1], [0.15, 1.06, 0.95, 1.06], [duration * 0.7, 1, squash, 1]],
                position=[[0, 0, 0, 0], [duration * 0.7, 0, 0, 0], [duration, 0, -0.3, 0]])


def unit_deaths():
    for unit in ("rifle-squad", "rifle-platoon", "sharpshooter", "anti-tank-squad"):
        soldier_death(unit)
    blast_death("sapper", 0.9, [("gone", "Model", anim(0, 0.05, scale=[[0, 1, 1, 1], [0.05, 0, 0, 0]]))])
    blast_death("tank", 2.2, [
        ("hull", "Model", sink(2.2, 0.9, (0, 0, 6))),
        ("turret", "Model/Turret", anim(0, 0.9, position=[[0, 0, 1.02, -0.1], [0.3, 0.3, 2.3, -0.4], [0.9, 0.9, 0.55, -0.8]],
                                        rotation=[[0, 0, 0, 0], [0.9, 20, 75, 15]]))])
    blast_death("halftrack", 2.0, [("body", "Model", sink(2.0, 0.9, (0, 0, 14)))])
    blast_death("fighter-plane", 1.8, [
        ("fall", "Model", anim(0, 1.8, position=[[0, 0, 0, 0], [1.6, 0, -18, 4], [1.8, 0, -18, 4]],
                               rotation=[[0, 0, 0, 0], [1.6, 35, 0, 540]]))])
    blast_death("turret", 1.5, [
        ("head", "Model/Head", anim(0, 0.8, position=[[0, 0, 0.75, 0], [0.25, 0.3, 1.7, 0], [0.8, 0.8, 0.3, 0.5]],
                                    rotation=[[0, 0, 0, 0], [0.8, 40, 120, 0]])),
        ("base", "Model/Base", collapse(1.5, 0.4))])
    blast_death("field-bunker", 2.0, [("walls", "Model", collapse(2.0, 0.35))])
    # also the map's headquarters
    blast_death("headquarters", 2.5, [("hall", "Model", collapse(2.5, 0.3))])


# the air strike ----------------------------------------------------------------------------------------------------

STRIKE_IMPACT = 1.75


def air_strike():
    """The plane comes in low over the point, drops three bombs that fall to the ground around it, and the strike's
    damage lands at the "impact" bookmark with the blast, the crater and the camera shake. The timeline belongs to the
    strike's root object."""
    t = (Timeline("unit-air-strike-strike", "Strike")
         .bookmark("impact", STRIKE_IMPACT)
         .track("plane", "Activation", "./Model/Airplane", INACTIVE_AFTER, [active(0, 2.6)])
         # from far behind the point to far past it, in the strike's own frame (a team B strike comes the other way)
         .track("flight", "TweenPosition", "./Model/Airplane", {"isLocal": True}, [offset(0, 0.05, z=-40), offset(0.05, 2.55, z=80)])
         .reference("plane", "./Model/Airplane")
         .reference("strike", "."))
    for i in range(3):
        release, land = 1.15 + 0.08 * i, STRIKE_IMPACT - 0.06 + 0.06 * i
        (t.track(f"bomb{i}", "Activation", f"./Bombs/Bomb{i}", INACTIVE_AFTER, [active(release, land - release)])
          .track(f"fall{i}", "TweenPosition", f"./Bombs/Bomb{i}", {"isLocal": False},
                 [tween(release, land - release, "plane", f"target{i}", ease=EASE_IN)])
          .reference(f"target{i}", f"./Targets/Target{i}"))
    (t.track("blast", "Particle", "./Blast", clips=[particle(STRIKE_IMPACT - 0.05, 3.0 - STRIKE_IMPACT + 0.05)])
      .track("crater", "Activation", "./Crater/Mark", {"postPlaybackState": "Active"}, [active(STRIKE_IMPACT - 0.05, 3.0 - STRIKE_IMPACT + 0.05)])
      .track("sound", "AudioEvent", clips=[sound(0, 2.6, "plane_flyby", "strike"), sound(STRIKE_IMPACT - 0.05, 1.0, "explosion", "strike")])
      .write())


# control points, zones and overlays ---------------------------------------------------------------------------------

def zone_conquest():
    """A zone that changes hands: its new owner's colour rises from the ground. Belongs to the deploy zone."""
    (Timeline("zone-conquest", "ZoneConquest")
     .track("rise", "Particle", "./ConquestFx", clips=[particle(0, 1.8)])
     .track("sparkle", "Particle", "./ConquestFx/Sparkle", clips=[particle(0, 1.2)])
     .write())


def flag_raise():
    """A point that changes hands raises its new side's flag up the pole. Belongs to the point's "FlagRaise" object."""
    t = Timeline("point-flag-raise", "FlagRaise")
    for team in ("TeamA", "TeamB", "Neutral"):
        t.track("raise" + team, "Animation", f"../Model/Flag{team}/Cloth",
                clips=[anim(0, 1.0, position=[[0, 0.75, 0.6, 0], [0.8, 0.75, 3.8, 0], [1.0, 0.75, 3.7, 0]])])
    t.write()


def point_glow():
    """The glow under a held command point, breathing while its side holds it. Belongs to the point; loops."""
    (Timeline("point-command-glow", "CommandGlow")
     .track("pulse", "Animation", "./Model/Glow", clips=[anim(0, 1.6, scale=[[0, 0.92, 1, 0.92], [0.8, 1.12, 1, 1.12], [1.6, 0.92, 1, 0.92]])])
     .write())


def hp_bar_hit():
    """A health bar's hit flash. Belongs to the bar."""
    Timeline("hp-bar-hit", "HitFlash").track("flash", "Activation", "./Flash", INACTIVE_AFTER, [active(0, 0.08)]).write()


def warning_pulse():
    """The warning sign over an attacked point throbs while it shows. Belongs to the sign; loops."""
    (Timeline("warning-pulse", "WarningPulse")
     .track("throb", "Animation", "./Mark", clips=[anim(0, 0.7, scale=[[0, 1, 1, 1], [0.2, 1.25, 1.25, 1], [0.7, 1, 1, 1]])])
     .write())


def prop_tree_fall():
    """A felled tree tips over, lies a moment and sinks away. Belongs to the tree."""
    (Timeline("prop-tree-fall", "TreeFall")
     .track("fall", "Animation", "./Model", clips=[anim(0, 2.4,
            rotation=[[0, 0, 0, 0], [0.25, 0, 0, 12], [0.7, 0, 0, 84], [0.8, 0, 0, 80], [0.9, 0, 0, 84]],
            position=[[0, 0, 0, 0], [1.6, 0, 0, 0], [2.4, 0, -1.5, 0]])])
     .track("gone", "Activation", "./Model", INACTIVE_AFTER, [active(0, 2.4)])
     .write())


# the interface -----------------------------------------------------------------------------------------------------

HELD = curve((0, 1), (1, 1))


def slide_in(start, duration, x=0.0, y=0.0):
    """from (x, y) away back to where the element was authored"""
    return [offset(start, 0.02, x, y, ease=HELD), offset(start + 0.02, duration, -x, -y, ease=EASE_OUT)]


def shake(start, amplitude, steps=(1, -2, 1.6, -1.1, 0.5), step=0.05, axis="x"):
    """a shake whose offsets add up to nothing, so the element ends where it began"""
    return [offset(start + i * step, step, **{axis: a * amplitude}) for i, a in enumerate(steps)]


def interface():
    # a card of the hand (and the next-card preview) pops in; belongs to the card
    (Timeline("card-show", "CardShow")
     .track("pop", "Animation", "./View", clips=[anim(0, 0.3, scale=[[0, 0.7, 0.7, 1], [0.15, 1.08, 1.08, 1], [0.3, 1, 1, 1]])])
     .write())
    # a full deck refuses the card: the deck row shakes and flashes and says why; belongs to the deck row
    (Timeline("deck-full", "DeckFull")
     .track("shake", "TweenPosition", ".", {"isLocal": True}, shake(0, 10))
     .track("flash", "Activation", "./Full", INACTIVE_AFTER, [active(0, 0.25)])
     .track("notice", "Activation", "./FullNotice", INACTIVE_AFTER, [active(0, 1.8)])
     .write())
    # the locked versus button: it shakes its head and the lock's badge and the unlock hint pop; belongs to the button
    (Timeline("menu-locked-pvp", "LockedPvp")
     .track("shake", "TweenPosition", ".", {"isLocal": True}, shake(0, 9))
     .track("badge", "Animation", "./Lock/Badge", clips=[anim(0, 0.35, scale=[[0, 1, 1, 1], [0.12, 1.4, 1.4, 1], [0.35, 1, 1, 1]])])
     .track("hint", "Animation", "../UnlockPvpText", clips=[anim(0, 0.3, scale=[[0, 0.6, 0.6, 1], [0.15, 1.12, 1.12, 1], [0.3, 1, 1, 1]])])
     # the hint answers the click; it should not stay on the menu for good
     .track("hint-shown", "Activation", "../UnlockPvpText", INACTIVE_AFTER, [active(0, 4)])
     .write())
    # the opponent search: a bar that fills again and again while the search runs; belongs to the bar, loops
    (Timeline("matchmaking-searching", "Searching")
     .track("fill", "Animation", "./Fill", clips=[anim(0, 1.2, scale=[[0, 0, 1, 1], [1.2, 1, 1, 1]])])
     .write())
    # the tutorial's hand: down on the card, drag to the drop point, lift, again; belongs to the tutorial, loops
    (Timeline("tutorial-drag-hand", "DragHand")
     .track("hand", "Activation", "./TutorialCanvas/Hand", INACTIVE_AFTER, [active(0, 1.7)])
     .track("drag", "TweenPosition", "./TutorialCanvas/Hand", {"isLocal": False},
            [tween(0, 0.35, "from", "from"), tween(0.35, 1.0, "from", "to", ease=EASE_IN_OUT), tween(1.35, 0.35, "to", "to")])
     .track("press", "Animation", "./TutorialCanvas/Hand/Arrow",
            clips=[anim(0, 1.7, scale=[[0, 1, 1, 1], [0.3, 0.8, 0.8, 1], [1.35, 0.8, 0.8, 1], [1.55, 1, 1, 1]])])
     .reference("from", "./TutorialCanvas/HandFrom")
     .reference("to", "./TutorialCanvas/HandTo")
     .write())
    # the battle's cinematic bars: "in" brings them over the intro flight and holds at "out", "out" takes them away
    (Timeline("battle-vignette", "Vignette")
     .bookmark("in", 0)
     .bookmark("out", 0.6, "Pause")
     # shown only while they are used
     .track("bars", "Activation", "Battle/UiCanvas/Vignette", INACTIVE_AFTER, [active(0, 1.1)])
     .track("top", "TweenPosition", "Battle/UiCanvas/Vignette/Top", {"isLocal": True},
            [offset(0, 0.5, y=72, ease=EASE_OUT), offset(0.6, 0.5, y=-72, ease=EASE_IN)])
     .track("bottom", "TweenPosition", "Battle/UiCanvas/Vignette/Bottom", {"isLocal": True},
            [offset(0, 0.5, y=-72, ease=EASE_OUT), offset(0.6, 0.5, y=72, ease=EASE_IN)])
     .write())
    # the battle's interface comes in when the fight begins: cards and mana from below, the header from above
    hud = "Battle/UiCanvas/Hud"
    t = Timeline("battle-ui-transition", "UiTransition")
    for key, path, x, y, start in (("cards", "/BattleUi/Cards", 0, 220, 0.1), ("mana", "/BattleUi/ManaBar", 0, 200, 0.05),
                                   ("top", "/BattleUi/TopBar", 0, -120, 0), ("band", "/BattleUi/ScoreBand", 0, -120, 0),
                                   ("score", "/BattleUi/CommandPoints", 0, -120, 0.05), ("speed", "/BattleUi/Playback", -420, 0, 0.15)):
        t.track(key, "TweenPosition", hud + path, {"isLocal": True}, slide_in(start, 0.4, x, y))
    t.write()
    # the speech dialog: its box rises in and sinks away, bounces on a new page, and swaps its speaker
    (Timeline("dialog-transition-in", "DialogIn")
     .track("box", "TweenPosition", "../Box", {"isLocal": True}, slide_in(0, 0.3, y=320))
     .write())
    (Timeline("dialog-transition-out", "DialogOut")
     .track("box", "TweenPosition", "../Box", {"isLocal": True}, [offset(0, 0.25, y=320, ease=EASE_IN)])
     .track("shade", "Activation", "../Tap", clips=[active(0, 0.01)])
     .write())
    (Timeline("dialog-speech-changed", "SpeechChanged")
     .track("bubble", "Animation", "../Box/Bubble", clips=[anim(0, 0.2, scale=[[0, 1, 1, 1], [0.08, 1.03, 0.96, 1], [0.2, 1, 1, 1]])])
     .write())
    (Timeline("dialog-actor-changed", "ActorChanged")
     .track("leaving", "Activation", "../Box/LeavingPortrait", INACTIVE_AFTER, [active(0, 0.3)])
     .track("leavingName", "Activation", "../Box/LeavingName", INACTIVE_AFTER, [active(0, 0.3)])
     .track("out", "TweenPosition", "../Box/LeavingPortrait", {"isLocal": True}, [offset(0, 0.3, x=-260, ease=EASE_IN)])
     .track("in", "TweenPosition", "../Box/Portrait", {"isLocal": True}, slide_in(0, 0.3, x=-260))
     .write())


if __name__ == "__main__":
    unit_shots()
    recoils()
    unit_deaths()
    air_strike()
    zone_conquest()
    point_glow()
    flag_raise()
    hp_bar_hit()
    warning_pulse()
    prop_tree_fall()
    interface()
