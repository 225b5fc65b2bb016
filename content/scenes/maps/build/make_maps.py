#!/usr/bin/env python3
"""Writes the battle map scenes, their tiles and the overlay templates from the layouts below.

Run from the repository root: python3 content/scenes/maps/build/make_maps.py
The scenes are data; this script only saves typing the same control point five times.
"""
import json
import os
import sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "..")
# the headquarters shoot and fall like the headquarters unit: the same shot, death and timelines
sys.path.insert(0, os.path.join(ROOT, "templates", "units", "build"))
sys.path.insert(0, os.path.join(ROOT, "build"))
from unit_parts import muzzle, shot, death, recoil, smoke_puff, blast  # noqa: E402
from tables import LAYERS as LAYER, WALKABLE_MASK, TEAM_COLOR, tint  # noqa: E402
MAPS = os.path.join(ROOT, "scenes", "maps")

TILES = {
    "map-tile-grass": {"Color": "#6E9B4E"},
    "map-tile-meadow": {"Color": "#86A957"},
    "map-tile-dirt": {"Color": "#9C8A63"},
    "map-tile-road": {"Color": "#B9AD8C"},
    "map-tile-sand": {"Color": "#C9B98A"},
    "map-tile-water": {"Color": "#3D7BB0", "NavArea": "Water"},
    "map-tile-rock": {"Color": "#6B6B6B", "NavArea": "Not Walkable"},
}

# a deploy zone's ground: the side's colour, seen through
ZONE_COLOR = {"TeamAColor": tint(TEAM_COLOR["TeamA"], "55"), "TeamBColor": tint(TEAM_COLOR["TeamB"], "55"),
              "TeamNeutralColor": tint(TEAM_COLOR["Neutral"], "40")}


def comp(type_key, **fields):
    c = {"$type": type_key}
    c.update(fields)
    return c


def obj(name, components=None, children=None, position=None, rotation=None, scale=None, tag=None, layer=None, active=None):
    o = {"name": name}
    if tag is not None:
        o["tag"] = tag
    if layer is not None:
        o["layer"] = layer
    if active is not None:
        o["active"] = active
    t = {}
    if position is not None:
        t["position"] = position
    if rotation is not None:
        t["rotation"] = rotation
    if scale is not None:
        t["scale"] = scale
    if t:
        o["transform"] = t
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def shape(name, kind, size, color, position=None, rotation=None):
    return obj(name, [comp("primitive-shape", Shape=kind, Size=size, Color=color), comp("Ironfield.Engine.MeshRenderer")],
               position=position, rotation=rotation)


def zone(path, name, tag, layer, box=None, radius=None, position=None):
    """A deploy zone: a trigger drop area with a flat coloured sprite over it."""
    full = path + "/" + name
    if box is not None:
        area = comp("box-collider", IsTrigger=True, Size=[box[0], 1, box[1]])
        area_ref = "@component:" + full + "#box-collider"
        size = box
    else:
        area = comp("sphere-collider", IsTrigger=True, Radius=radius)
        area_ref = "@component:" + full + "#sphere-collider"
        size = [radius * 2, radius * 2]
    render = obj("Render", [comp("Ironfield.Engine.SpriteRenderer", Size=size, Color=ZONE_COLOR["TeamNeutralColor"])],
                 position=[0, 0.06, 0], rotation=[90, 0, 0])
    # the conquest effect: the new owner's colour rising from the ground, played by the zone's conquer timeline
    reach = min(size) / 2.0
    rising = comp("Ironfield.Engine.ParticleSystem", PlayOnAwake=False, Looping=False, Duration=0.6, EmissionRate=round(reach * 22),
                  StartLifetime=1.1, StartSpeed=2.6, StartSize=0.35, Shape="Cone", ShapeRadius=reach * 0.9, ShapeAngle=4,
                  GravityModifier=-0.05, EndSizeScale=0.3, MaxParticles=round(reach * 30))
    sparkle = comp("Ironfield.Engine.ParticleSystem", PlayOnAwake=False, Looping=False, Duration=0.3, EmissionRate=round(reach * 12),
                   StartLifetime=0.7, StartSpeed=5, StartSize=0.18, Shape="Cone", ShapeRadius=reach * 0.4, ShapeAngle=25,
                   GravityModifier=0.6, MaxParticles=round(reach * 10))
    fx = obj("ConquestFx", [rising], children=[obj("Sparkle", [sparkle])], position=[0, 0.1, 0])
    return obj(name, [area, comp("deploy-zone", DropArea=area_ref,
                                 DropAreaRender="@component:" + full + "/Render#Ironfield.Engine.SpriteRenderer",
                                 MainParticleFx="@component:" + full + "/ConquestFx#Ironfield.Engine.ParticleSystem",
                                 SubParticleFx="@component:" + full + "/ConquestFx/Sparkle#Ironfield.Engine.ParticleSystem",
                                 ConquerTimeline="@component:" + full + "#timeline-director", **ZONE_COLOR),
                      comp("timeline-director"), comp("timeline-file", Timeline="zone-conquest")],
               children=[render, fx], tag=tag, layer=layer, position=position)


def flags(path, height):
    """One flag per side; the point's cosmetics show the one of its side."""
    groups = []
    for team in ("TeamA", "TeamB", "Neutral"):
        groups.append(obj("Flag" + team, children=[
            shape("Cloth", "Cube", [1.4, 0.8, 0.08], TEAM_COLOR[team], position=[0.75, height - 0.5, 0]),
        ]))
    refs = {"TeamA": ["@object:" + path + "/FlagTeamA"], "TeamB": ["@object:" + path + "/FlagTeamB"],
            "TeamNeutral": ["@object:" + path + "/FlagNeutral"]}
    return groups, refs


def sight(path, only_enemies):
    return obj("Sight", [comp("sphere-collider", IsTrigger=True, Radius=5),
                         comp("unit-sight", SightColliders=["@component:" + path + "/Sight#sphere-collider"], OnlyEnemies=only_enemies)])


def headquarters(name, team, position, rotation=0, spawner=True, config="headquarters", conquest="Destroy"):
    path = name
    model_path = path + "/Model"
    flag_groups, refs = flags(model_path, 7.5)
    roof = "#3B4A5C" if team == "TeamA" else "#5C3B3B" if team == "TeamB" else "#555555"
    model = obj("Model", [comp("team-cosmetics", **refs)], children=[
        shape("Base", "Cube", [6, 0.6, 6], "#8A8478", position=[0, 0.3, 0]),
        shape("Keep", "Cube", [4, 3.2, 4], "#A59F92", position=[0, 2.2, 0]),
        shape("Roof", "Cube", [4.4, 0.5, 4.4], roof, position=[0, 4.05, 0]),
        shape("Tower", "Cylinder", [1.2, 5, 0], "#948E82", position=[1.6, 2.5, 1.6]),
        shape("Pole", "Cylinder", [0.15, 7.5, 0], "#4A4034", position=[0, 3.75, 0]),
        shape("Gun", "Cylinder", [0.3, 1.6, 0], "#2B2E31", position=[0, 3.4, 2.4], rotation=[90, 0, 0]),
        muzzle((0, 3.4, 3.25), 0.5),
    ] + flag_groups)
    hq_shot, fire = shot(path, "unit-headquarters-shot", "Model/Muzzle", "shell", "fx-shell-hit", 0.4)
    hq_death, dies = death(path, "unit-headquarters-death", [blast("Blast", (0, 2.0, 0), 2.2)])
    hq_recoil, kicks = recoil(path, "point-headquarters-recoil")
    zone_tag = team
    zone_layer = LAYER["ZoneA"] if team == "TeamA" else LAYER["ZoneB"]
    fields = dict(Config="@asset:" + config, Team=team, ConquestType=conquest,
                  Sight="@component:" + path + "/Sight#unit-sight", Model="@object:" + path + "/Model",
                  TeamCosmetics=["@component:" + model_path + "#team-cosmetics"], ShouldShowHpBar=True,
                  UiOffset="@object:" + path + "/Ui", ShouldRebuildNavMesh=True,
                  DeployZoneControl="@component:" + path + "/Zone#deploy-zone",
                  SpawnPointOffset=[0, 0, 4.5], ConqueredAudio="capture", DeathDuration=2.5, ShootAudioEvent="shot_cannon", HpBarWidth=80,
                  HitAudioEvent="explosion", ShootVfx="@component:" + path + "/ShootVfx#Ironfield.Engine.ParticleSystem",
                  **fire, **dies, **kicks)
    if spawner:
        fields["SpawnerConfig"] = "@asset:spawner-default"
    return obj(name, [comp("box-collider", Size=[5, 4, 5], Center=[0, 2, 0]), comp("control-point", **fields)], children=[
        model,
        sight(path, True),
        hq_shot,
        hq_death,
        hq_recoil,
        smoke_puff((0, 3.4, 3.4), 1.6),
        obj("Ui", position=[0, 6, 0]),
        zone(path, "Zone", zone_tag, zone_layer, box=[22, 9], position=[0, 0, 1.5]),
    ], position=position, rotation=[0, rotation, 0], tag=team)


def glow(model_path):
    """The owner's glow under a held command point, one disc per side in the point's cosmetics; the point's
    command-points timeline makes it pulse."""
    discs = []
    for team in ("TeamA", "TeamB"):
        discs.append(obj(team, [comp("primitive-shape", Shape="Cylinder", Size=[4.4, 0.04, 4.4], Color="#FFFFFF"),
                                comp("Ironfield.Engine.MeshRenderer", SharedMaterial={"Name": "Glow" + team, "Color": tint(TEAM_COLOR[team], "70")})]))
    return obj("Glow", children=discs, position=[0, 0.05, 0])


def timed_point(name, position, team="Neutral", zone_radius=6):
    path = name
    model_path = path + "/Model"
    flag_groups, refs = flags(model_path, 4.2)
    refs["TeamA"].append("@object:" + model_path + "/Glow/TeamA")
    refs["TeamB"].append("@object:" + model_path + "/Glow/TeamB")
    model = obj("Model", [comp("team-cosmetics", **refs)], children=[
        shape("Pad", "Cylinder", [3.2, 0.2, 0], "#D9D2BF", position=[0, 0.1, 0]),
        shape("Pole", "Cylinder", [0.12, 4.2, 0], "#4A4034", position=[0, 2.1, 0]),
        glow(model_path),
    ] + flag_groups)
    ring = obj("Ring", [comp("conquest-progress-view", TeamAColor=tint(TEAM_COLOR["TeamA"], "70"), TeamBColor=tint(TEAM_COLOR["TeamB"], "70"),
                             ProgressFill="@component:" + path + "/Ring/Fill#Ironfield.Engine.SpriteRenderer",
                             ProgressRadius="@component:" + path + "/Ring/Radius#Ironfield.Engine.SpriteRenderer")],
               children=[
                   obj("Radius", [comp("Ironfield.Engine.SpriteRenderer", Size=[2, 2], Color="#FFFFFF38")], position=[0, 0.05, 0], rotation=[90, 0, 0]),
                   obj("Fill", [comp("Ironfield.Engine.SpriteRenderer", Size=[2, 2], Color="#FFFFFF80")], position=[0, 0.08, 0], rotation=[90, 0, 0]),
               ])
    tag = team
    layer = LAYER["Neutral"] if team == "Neutral" else LAYER["ZoneA"] if team == "TeamA" else LAYER["ZoneB"]
    return obj(name, [comp("box-collider", Size=[1, 3, 1], Center=[0, 1.5, 0]),
                      comp("control-point", Config="@asset:point-disputable-time", Team=team, ConquestType="DisputableTime",
                           ConquestConfig="@asset:conquest-default", ConquestProgress="@component:" + path + "/Ring#conquest-progress-view",
                           Sight="@component:" + path + "/Sight#unit-sight", Model="@object:" + path + "/Model",
                           TeamCosmetics=["@component:" + model_path + "#team-cosmetics"], UiOffset="@object:" + path + "/Ui",
                           DeployZoneControl="@component:" + path + "/Zone#deploy-zone", ConqueredAudio="capture",
                           CommandPointsVfx="@component:" + path + "#timeline-director", ConquestAnim="@object:" + model_path,
                           SwitchCosmeticsTimeline="@component:" + path + "/FlagRaise#timeline-director"),
                      comp("timeline-director", WrapMode="Loop"), comp("timeline-file", Timeline="point-command-glow")],
               children=[model, ring, sight(path, False), obj("Ui", position=[0, 5, 0]),
                         obj("FlagRaise", [comp("timeline-director", StopBehaviour="LeaveAsIs"), comp("timeline-file", Timeline="point-flag-raise")]),
                         zone(path, "Zone", tag, layer, radius=zone_radius)],
               position=position, tag=team)


def timer_trigger(name, position, card, seconds, times=1, cooldown=0, team="TeamB"):
    return obj(name, [comp("timer-ai-trigger", Team=team, UnitToSpawn="@asset:" + card, Seconds=seconds,
                           NumberOfTimes=times, TriggerCooldown=cooldown)], position=position)


def capture_trigger(name, position, card, point, capturer="TeamA", team="TeamB", times=1):
    return obj(name, [comp("control-point-ai-trigger", Team=team, UnitToSpawn="@asset:" + card, TeamToTrigger=capturer,
                           TargetControlPoint="@component:" + point + "#control-point", NumberOfTimes=times)], position=position)


def area_trigger(name, position, card, size, spawn, team="TeamB", times=1, cooldown=20):
    return obj(name, [comp("box-collider", IsTrigger=True, Size=[size[0], 3, size[1]], Center=[0, 1.5, 0]),
                      comp("collider-ai-trigger", Team=team, UnitToSpawn="@asset:" + card, NumberOfTimes=times,
                           TriggerCooldown=cooldown, SpawnPointTransform="@object:" + name + "/Spawn")],
               children=[obj("Spawn", position=spawn)], position=position)


# Where the battle view opens: a little on our side of the middle between the two bases, since the top bar is
# shorter than the cards panel, so that both headquarters and their bars show between them.
FIELD_VIEW = [25, 0, 16]
FORTRESS_VIEW = [23.5, 0, 15]
TRAINING_VIEW = [19, 0, 14]


def cutscene(stops):
    """The intro flight: the camera glides over the stops in order and hands over before the last."""
    return obj("Intro", [comp("camera-cutscene", Speed=9, SlowdownTimeScale=0.35, StartGameplayThreshold=0.85)],
               children=[obj("Stop%d" % i, [comp("camera-waypoint", Seconds=seconds, Info=info)], position=position)
                         for i, (position, seconds, info) in enumerate(stops)])


def depot(name, position, zone_radius=6):
    """A neutral supply depot: the first side to fire on it wears it down, the other side's fire mends it."""
    path = name
    model_path = path + "/Model"
    flag_groups, refs = flags(model_path, 4.6)
    model = obj("Model", [comp("team-cosmetics", **refs)], children=[
        shape("Floor", "Cube", [4, 0.3, 4], "#8F8A7C", position=[0, 0.15, 0]),
        shape("Crates", "Cube", [2.2, 1.4, 1.6], "#9C7A4E", position=[-0.6, 1.0, 0.4]),
        shape("Drum", "Cylinder", [0.9, 1.2, 0], "#5B6B4A", position=[1.1, 0.9, -0.7]),
        shape("Pole", "Cylinder", [0.12, 4.6, 0], "#4A4034", position=[0, 2.3, 0]),
    ] + flag_groups)
    return obj(name, [comp("box-collider", Size=[3, 2, 3], Center=[0, 1, 0]),
                      comp("control-point", Config="@asset:point-disputable-hp", Team="Neutral", ConquestType="DisputableHp",
                           Sight="@component:" + path + "/Sight#unit-sight", Model="@object:" + path + "/Model",
                           TeamCosmetics=["@component:" + model_path + "#team-cosmetics"], ShouldShowHpBar=True, HpBarWidth=60,
                           UiOffset="@object:" + path + "/Ui", ShouldRebuildNavMesh=True,
                           DeployZoneControl="@component:" + path + "/Zone#deploy-zone", ConqueredAudio="capture")],
               children=[model, sight(path, True), obj("Ui", position=[0, 5, 0]),
                         zone(path, "Zone", "Neutral", LAYER["Neutral"], radius=zone_radius)],
               position=position, tag="Neutral")


def tree(name, position, scale=1.0):
    """A tree that a blast near it fells: its destroy timeline tips it over and lets it sink away. Trees stand
    under the scene's "Props" object."""
    path = "Props/" + name
    return obj(name, [comp("sphere-collider", IsTrigger=True, Radius=0.7, Center=[0, 1.0, 0]),
                      comp("Ironfield.Engine.Navigation.NavMeshModifier", IgnoreFromBuild=True),
                      comp("combat-prop", BodyCollider="@component:" + path + "#sphere-collider",
                           DestroyTimeline="@component:" + path + "#timeline-director", DestroySfxEvent="prop_break"),
                      comp("timeline-director", StopBehaviour="LeaveAsIs"), comp("timeline-file", Timeline="prop-tree-fall")],
               children=[obj("Model", children=[
                   shape("Trunk", "Cylinder", [0.35, 1.2, 0], "#6B4A2E", position=[0, 0.6, 0]),
                   shape("Crown", "Cone", [1.8, 2.6, 0], "#3F6B35", position=[0, 2.3, 0]),
               ])], position=position, scale=[scale, scale, scale], layer=LAYER["Prop"])


def house(name, position, rotation=0, color="#C9B79C"):
    return obj(name, [comp("Ironfield.Engine.Navigation.NavMeshBoxSource", Center=[0, 1, 0], Size=[3, 2, 3])], children=[
        shape("Walls", "Cube", [3, 2, 3], color, position=[0, 1, 0]),
        shape("Roof", "Cone", [4.2, 1.6, 0], "#8C4A3A", position=[0, 2.8, 0]),
    ], position=position, rotation=[0, rotation, 0])


def rock(name, position, size=1.5):
    return obj(name, children=[shape("Stone", "Sphere", [size, 0, 0], "#7C7C78", position=[0, size * 0.3, 0])], position=position)


def rows(width, depth, cell):
    """Rows of the tile map, top row (largest z) first; cell(x, z) gives the palette index as a character."""
    return ["".join(cell(x, z) for x in range(width)) for z in reversed(range(depth))]


def scene(name, width, depth, palette, cell, points, props, start, extra=None, comment=""):
    objects = [
        obj("Map", [comp("box-collider", IsTrigger=True),
                    comp("battle-map", GroundTileMap="@component:Map/Grid/Ground#Ironfield.Engine.Tiles.Tilemap",
                         NavMeshSurface="@component:Map/Walkable#Ironfield.Engine.Navigation.NavMeshSurface",
                         AirNavMeshSurface="@component:Map/Air#Ironfield.Engine.Navigation.NavMeshSurface",
                         ControlZones="@component:Zones#control-zones", Ground="@component:Map#box-collider",
                         StartingPoint="@object:Map/Start")],
            children=[
                obj("Grid", [comp("Ironfield.Engine.Tiles.Grid")], children=[
                    obj("Ground", [comp("Ironfield.Engine.Tiles.Tilemap", Palette=["@asset:" + p for p in palette],
                                        Rows=rows(width, depth, cell), RowsOrigin={"X": 0, "Y": 0, "Z": 0}),
                                   comp("ground-view", TileMap="@component:Map/Grid/Ground#Ironfield.Engine.Tiles.Tilemap")]),
                ]),
                obj("Walkable", [comp("Ironfield.Engine.Navigation.NavMeshSurface", LayerMask=WALKABLE_MASK)]),
                obj("Air", [comp("Ironfield.Engine.Navigation.NavMeshSurface", AgentTypeID=1, CollectObjects="Children",
                                 LayerMask=1 << LAYER["Air"], DefaultArea=4),
                            comp("box-collider", IsTrigger=True)], layer=LAYER["Air"]),
                obj("Start", position=start),
            ]),
        obj("Sun", [comp("Ironfield.Engine.Light", Intensity=1.0)], rotation=[55, -30, 0]),
        obj("Zones", [comp("control-zones", InstantsDeployZone="@component:Zones/Instants#deploy-zone")], children=[
            obj("Instants", [comp("box-collider", IsTrigger=True),
                             comp("deploy-zone", DropArea="@component:Zones/Instants#box-collider")], layer=LAYER["Airstrike"]),
        ]),
    ] + points + [obj("Props", children=props)] + (extra or [])
    data = {"objects": objects}
    path = os.path.join(MAPS, name + ".scene.json")
    with open(path, "w", encoding="utf-8") as f:
        if comment:
            f.write("// " + comment + "\n")
        json.dump(data, f, indent=1)
        f.write("\n")


def write_tiles():
    for tile_id, fields in TILES.items():
        data = {"$type": "tile", "id": tile_id}
        data.update(fields)
        with open(os.path.join(MAPS, "tiles", tile_id + ".json"), "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")


PALETTE = ["map-tile-grass", "map-tile-meadow", "map-tile-dirt", "map-tile-road", "map-tile-water", "map-tile-rock", "map-tile-sand"]
GRASS, MEADOW, DIRT, ROAD, WATER, ROCK, SAND = "0123456"


def field_cell(width, depth, road_x):
    def cell(x, z):
        if abs(x - road_x) <= 1 or (z == depth // 2 and 4 <= x < width - 4):
            return ROAD
        # trampled ground round both bases
        if (x - road_x) ** 2 + (z - 3) ** 2 < 40 or (x - road_x) ** 2 + (z - (depth - 3)) ** 2 < 40:
            return DIRT
        return MEADOW if ((x // 6) + (z // 5)) % 3 == 0 else GRASS
    return cell


SPEECHES = {
    "speech-tutorial-deploy": "Commander, the enemy holds the far side of the field.//"
                              "Drag a rifle squad from your hand onto the blue ground in front of our headquarters.",
    "speech-tutorial-keep-deploying": "Well done! Your squad heads for the command point in the middle.//"
                                      "Stand on a point long enough and it is ours.",
    "speech-tutorial-control-point": "The point is ours, and its ground with it.//"
                                     "Send our tank there now to hold it: every second it is ours scores a point.",
}


def write_tutorial_speeches():
    folder = os.path.join(MAPS, "tutorial")
    actor = {"$type": "speech-actor", "id": "speech-actor-sergeant", "ActorNameKey": "Sergeant Hale", "ActorNameColor": "#F2B840",
             "PortraitUnit": "@template:rifle-squad"}
    with open(os.path.join(folder, "speech-actor-sergeant.json"), "w", encoding="utf-8") as f:
        json.dump(actor, f, indent=2)
        f.write("\n")
    for speech_id, text in SPEECHES.items():
        data = {"$type": "speech-dialog", "id": speech_id, "DialogText": text, "ShouldPauseGame": True,
                "ActorPosition": "Left", "ActorViewConfig": "@asset:speech-actor-sergeant"}
        with open(os.path.join(folder, speech_id + ".json"), "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")


def tutorial_controller():
    ui = "Tutorial/TutorialCanvas"
    rect = "Ironfield.Engine.UI.RectTransform"
    return obj("Tutorial", [comp("tutorial-controller",
                                 TutorialCanvas="@component:" + ui + "#Ironfield.Engine.UI.Canvas",
                                 DialogUiPrefab="@template:speech-dialog",
                                 TutorialHand="@object:" + ui + "/Hand",
                                 TutorialHandFrom="@component:" + ui + "/HandFrom#" + rect,
                                 TutorialHandTo="@component:" + ui + "/HandTo#" + rect,
                                 DeployZoneLocator="@object:Tutorial/FirstDrop",
                                 DeployZoneLocator2="@object:Tutorial/SecondDrop",
                                 DeployUnitSpeech="@asset:speech-tutorial-deploy",
                                 KeepDeployingSpeech="@asset:speech-tutorial-keep-deploying",
                                 ControlPointSpeech="@asset:speech-tutorial-control-point",
                                 FirstDeployHint="@asset:card-rifle-squad",
                                 SecondDeployHint="@asset:card-tank",
                                 DragUnitTimeline="@component:Tutorial#timeline-director"),
                            # the hand shows the drag from the card to the drop, again and again, also while the battle waits
                            comp("timeline-director", WrapMode="Loop", UpdateMode="UnscaledGameTime"),
                            comp("timeline-file", Timeline="tutorial-drag-hand")],
               children=[
                   obj("FirstDrop", position=[18, 0, 7]),
                   obj("SecondDrop", position=[20, 0, 13]),
                   obj("TutorialCanvas", [comp("Ironfield.Engine.UI.Canvas", ScaleMode="ShortSide", ReferenceResolution=[1280, 720], SortOrder=15)],
                       children=[
                           obj("HandFrom", [comp(rect, AnchorMin=[0, 0], AnchorMax=[0, 0], SizeDelta=[10, 10])]),
                           obj("HandTo", [comp(rect, AnchorMin=[0, 0], AnchorMax=[0, 0], SizeDelta=[10, 10])]),
                           # the pointer is an arrow glyph whose tip sits on the hand's position
                           obj("Hand", [comp(rect, AnchorMin=[0, 0], AnchorMax=[0, 0], SizeDelta=[10, 10])],
                               children=[obj("Shadow", [comp(rect, AnchorMin=[0.5, 0.5], AnchorMax=[0.5, 0.5], AnchoredPosition=[2, -30], SizeDelta=[64, 64]),
                                                        comp("Ironfield.Engine.UI.Label", Text="\u2193", FontSize=60, Bold=True, Alignment="MiddleCenter",
                                                             Color="#101418C0", RaycastTarget=False)]),
                                         obj("Arrow", [comp(rect, AnchorMin=[0.5, 0.5], AnchorMax=[0.5, 0.5], AnchoredPosition=[0, -32], SizeDelta=[64, 64]),
                                                       comp("Ironfield.Engine.UI.Label", Text="\u2193", FontSize=60, Bold=True, Alignment="MiddleCenter",
                                                            Color="#F2B840", RaycastTarget=False)])],
                               active=False),
                       ]),
               ])


def training_grounds():
    w, d = 36, 30
    points = [
        # headquarters nobody marches on (Land): the squads stay on the taken point and hold it. A taken
        # point brings the other kinds of point near it along, so the bases stand beyond that reach.
        headquarters("BaseA", "TeamA", [18, 0, 3], conquest="Land"),
        timed_point("PointCentre", [18, 0, 15]),
        headquarters("BaseB", "TeamB", [18, 0, 27], rotation=180, conquest="Land"),
    ]
    props = [tree("Tree1", [4, 0, 6]), tree("Tree2", [31, 0, 8], 1.2), tree("Tree3", [6, 0, 22], 0.9),
             tree("Tree4", [30, 0, 23]), rock("Rock1", [11, 0, 14]), rock("Rock2", [26, 0, 16], 1.1),
             house("House1", [8, 0, 16], 20)]
    scripted = [area_trigger("BaseAlarm", [18, 0, 21], "card-rifle-squad", [20, 3], [0, 0, 3]), tutorial_controller()]
    scene("Map_TrainingGrounds", w, d, PALETTE, field_cell(w, d, 18), points, props, TRAINING_VIEW, extra=scripted,
          comment="The tutorial map: one base each and a single command point between them.")


def farmlands(name="Map_Farmlands", comment="Three command points across open fields.", depot_in_centre=False):
    w, d = 48, 34
    points = [
        headquarters("BaseA", "TeamA", [24, 0, 3]),
        timed_point("PointWest", [9, 0, 17]),
        depot("DepotCentre", [24, 0, 17]) if depot_in_centre else timed_point("PointCentre", [24, 0, 17]),
        timed_point("PointEast", [39, 0, 17]),
        headquarters("BaseB", "TeamB", [24, 0, 31], rotation=180),
    ]
    props = [tree("Tree%d" % i, p, s) for i, (p, s) in enumerate([
        ([3, 0, 9], 1.0), ([44, 0, 10], 1.2), ([4, 0, 26], 0.9), ([45, 0, 25], 1.1), ([16, 0, 11], 0.8),
        ([32, 0, 23], 1.0), ([15, 0, 24], 1.1), ([33, 0, 11], 0.9)])]
    props += [house("HouseA", [14, 0, 8], 15), house("HouseB", [34, 0, 26], 200, "#B9A98E"),
              rock("Rock1", [30, 0, 15]), rock("Rock2", [18, 0, 19], 1.2)]
    # the campaign's enemy gets scripted reinforcements; the versus opponent plays its cards like the player
    versus = name == "Map_BorderTown"
    scripted = [] if versus else [
        capture_trigger("EastTaken", [30, 0, 27], "card-rifle-squad", "PointEast"),
        timer_trigger("LateWave", [30, 0, 27], "card-halftrack", 120),
    ]
    if not versus:
        scripted.append(cutscene([([24, 0, 29], 1.2, "The enemy headquarters"), ([24, 0, 21], 1.5, "The middle of the field"),
                                  (FIELD_VIEW, 0.5, "Both headquarters")]))
    scene(name, w, d, PALETTE, field_cell(w, d, 24), points, props, FIELD_VIEW, extra=scripted, comment=comment)


def river_crossing():
    w, d = 48, 34
    def cell(x, z):
        # the river, with a ford at each edge and one in the middle under the centre point
        if z in (16, 17) and not (4 <= x <= 6 or 21 <= x <= 27 or 41 <= x <= 43):
            return WATER
        if z in (15, 18) or (z in (16, 17) and 21 <= x <= 27):
            return SAND
        return field_cell(w, d, 24)(x, z)
    # one point on each bank, mirrored through the centre, and the centre point on the middle ford
    points = [
        headquarters("BaseA", "TeamA", [24, 0, 3]),
        timed_point("PointWest", [10, 0, 10]),
        timed_point("PointCentre", [24, 0, 17], zone_radius=5),
        timed_point("PointEast", [38, 0, 24]),
        headquarters("BaseB", "TeamB", [24, 0, 31], rotation=180),
    ]
    # a bridge goes down across the middle of the water zone it is dropped on: one crossing each side of the ford
    rivers = [zone("River", "WaterWest", "Untagged", LAYER["Water"], box=[13, 3], position=[-10.5, 0, 0]),
              zone("River", "WaterEast", "Untagged", LAYER["Water"], box=[13, 3], position=[10.5, 0, 0])]
    extra = [obj("River", children=rivers, position=[24, 0, 17]),
             cutscene([([24, 0, 29], 1.0, "The enemy headquarters"), ([24, 0, 20], 1.5, "The river"), (FIELD_VIEW, 0.5, "Both headquarters")])]
    props = [tree("Tree%d" % i, p) for i, p in enumerate([[3, 0, 8], [45, 0, 9], [4, 0, 27], [44, 0, 28], [17, 0, 12], [31, 0, 21]])]
    props += [rock("Rock1", [20, 0, 13]), rock("Rock2", [28, 0, 20], 1.3)]
    scene("Map_RiverCrossing", w, d, PALETTE, cell, points, props, FIELD_VIEW, extra=extra,
          comment="A river splits the field; fords at the edges and in the middle, bridges for the rest.")


def old_fortress():
    w, d = 48, 36
    def cell(x, z):
        # the fortress wall around the enemy headquarters, with two gates
        if 26 <= z <= 27 and 12 <= x <= 36 and not (17 <= x <= 19 or 29 <= x <= 31):
            return ROCK
        if z >= 26:
            return SAND if 14 <= x <= 34 else DIRT
        return field_cell(w, d, 24)(x, z)
    points = [
        # field headquarters that a few minutes of assault can bring down
        headquarters("BaseA", "TeamA", [24, 0, 3], config="point-fortress-headquarters"),
        timed_point("PointWest", [10, 0, 16]),
        timed_point("PointEast", [38, 0, 16]),
        headquarters("BaseB", "TeamB", [24, 0, 32], rotation=180, config="point-fortress-headquarters"),
    ]
    props = [tree("Tree%d" % i, p) for i, p in enumerate([[4, 0, 8], [44, 0, 8], [5, 0, 22], [43, 0, 22]])]
    props += [rock("Rock%d" % i, p, 1.6) for i, p in enumerate([[9, 0, 27], [39, 0, 27], [20, 0, 14], [28, 0, 18]])]
    # the wall itself over its rock cells: three stretches between and beside the gates
    for i, (x0, x1) in enumerate([(12, 16), (20, 28), (32, 36)]):
        length = x1 - x0 + 1
        props.append(obj("Wall%d" % i, children=[
            shape("Stones", "Cube", [length, 1.8, 2], "#8A857A", position=[0, 0.9, 0]),
            shape("Walk", "Cube", [length + 0.2, 0.25, 2.3], "#77736A", position=[0, 1.9, 0]),
        ], position=[x0 + length / 2.0, 0, 27]))
    for i, x in enumerate([12.5, 36.5]):
        props.append(obj("WallTower%d" % i, children=[
            shape("Tower", "Cylinder", [2.4, 3.2, 0], "#8A857A", position=[0, 1.6, 0]),
            shape("Cap", "Cone", [2.8, 1.2, 0], "#5C534A", position=[0, 3.8, 0]),
        ], position=[x, 0, 27]))
    extra = [cutscene([([24, 0, 30], 1.5, "The old fortress"), ([24, 0, 21], 1.0, "The approach"), (FORTRESS_VIEW, 0.5, "The fortress and our headquarters")])]
    scene("Map_OldFortress", w, d, PALETTE, cell, points, props, FORTRESS_VIEW, extra=extra,
          comment="The enemy headquarters behind an old wall with two gates; destroy it.")


def overlay_templates():
    # 40 wide at most zooms; each unit sets its own width (the bar keeps its 1-pixel margins)
    rect = "Ironfield.Engine.UI.RectTransform"
    image = "Ironfield.Engine.UI.Image"
    bar = obj("HpBar", [comp(rect, AnchorMin=[0, 0], AnchorMax=[0, 0], Pivot=[0.5, 0.5], SizeDelta=[40, 7]),
                        comp("hp-bar", FillBg="@component:HpBar/Bg#" + image,
                             DelayedFill="@component:HpBar/Delayed#" + image,
                             Fill="@component:HpBar/Fill#" + image,
                             DelayedFillSpeed=3, DelayInSeconds=0.4, FovScaleFactor=0.3, FovRange=[8, 20], MinWidth=2,
                             EnemyColor=TEAM_COLOR["TeamB"], AllyColor=TEAM_COLOR["TeamA"], NeutralColor=TEAM_COLOR["Neutral"],
                             NeutralBgColor="#5A5A5A", NormalBgColor="#1B1F26",
                             HitTimeline="@component:HpBar#timeline-director",
                             Group="@component:HpBar#Ironfield.Engine.UI.CanvasGroup"),
                        comp("timeline-director"), comp("timeline-file", Timeline="hp-bar-hit"),
                        # hides the whole bar of a unit that shows it only once hurt
                        comp("Ironfield.Engine.UI.CanvasGroup", BlocksRaycasts=False)],
              children=[
                  obj("Bg", [comp(rect, AnchorMin=[0, 0.5], AnchorMax=[0, 0.5], Pivot=[0, 0.5], AnchoredPosition=[-1, 0], SizeDelta=[42, 7]),
                             comp(image, Color="#1B1F26E6", RaycastTarget=False)]),
                  obj("Delayed", [comp(rect, AnchorMin=[0, 0.5], AnchorMax=[0, 0.5], Pivot=[0, 0.5], AnchoredPosition=[0, 0], SizeDelta=[40, 5]),
                                  comp(image, Color="#F2E6C8", RaycastTarget=False)]),
                  obj("Fill", [comp(rect, AnchorMin=[0, 0.5], AnchorMax=[0, 0.5], Pivot=[0, 0.5], AnchoredPosition=[0, 0], SizeDelta=[40, 5]),
                               comp(image, Color=TEAM_COLOR["TeamA"], RaycastTarget=False)]),
                  # the hit flash the bar's hit timeline shows over it
                  obj("Flash", [comp(rect, AnchorMin=[0, 0], AnchorMax=[1, 1], SizeDelta=[2, 2]),
                                comp(image, Color="#FFFFFFB0", RaycastTarget=False)], active=False),
                  obj("Spawn", [comp(rect, AnchorMin=[0, 0.5], AnchorMax=[0, 0.5], Pivot=[0, 0.5], AnchoredPosition=[0, 6], SizeDelta=[40, 3]),
                                comp(image, Color="#FFEB04", Type="Filled", FillMethod="Horizontal", RaycastTarget=False),
                                comp("spawn-fill-ui", Fill="@component:HpBar/Spawn#" + image)], active=False),
              ])
    clock = obj("DeploymentClock", [comp("Ironfield.Engine.UI.RectTransform", AnchorMin=[0, 0], AnchorMax=[0, 0], Pivot=[0.5, 0.5], SizeDelta=[40, 40]),
                                    comp("deployment-clock", ClockFill="@component:DeploymentClock/Fill#Ironfield.Engine.UI.Image",
                                         ClockPointer="@component:DeploymentClock/Pointer#Ironfield.Engine.UI.Image",
                                         TeamAFill=tint(TEAM_COLOR["TeamA"], "C0"), TeamBFill=tint(TEAM_COLOR["TeamB"], "C0"), FovScaleFactor=0.3, FovRange=[8, 20])],
                children=[
                    obj("Dial", [comp("Ironfield.Engine.UI.RectTransform", AnchorMin=[0.5, 0.5], AnchorMax=[0.5, 0.5], SizeDelta=[40, 40]),
                                 comp("Ironfield.Engine.UI.Image", Color="#1B1F26A0", RaycastTarget=False)]),
                    obj("Fill", [comp("Ironfield.Engine.UI.RectTransform", AnchorMin=[0.5, 0.5], AnchorMax=[0.5, 0.5], SizeDelta=[36, 36]),
                                 comp("Ironfield.Engine.UI.Image", Color=tint(TEAM_COLOR["TeamA"], "C0"), Type="Filled", FillMethod="Radial360", FillAmount=0, RaycastTarget=False)]),
                    obj("Pointer", [comp("Ironfield.Engine.UI.RectTransform", AnchorMin=[0.5, 0.5], AnchorMax=[0.5, 0.5], Pivot=[0.5, 0], SizeDelta=[3, 17]),
                                    comp("Ironfield.Engine.UI.Image", Color="#F5F7FA", RaycastTarget=False)]),
                ])
    for name, data in (("hp-bar", bar), ("deployment-clock", clock)):
        with open(os.path.join(ROOT, "templates", "overlays", name + ".template.json"), "w", encoding="utf-8") as f:
            json.dump(data, f, indent=1)
            f.write("\n")


if __name__ == "__main__":
    write_tiles()
    write_tutorial_speeches()
    training_grounds()
    farmlands()
    farmlands("Map_IronValley", "Two command points in the valley and a supply depot between them that the first side to fire on wears down.",
              depot_in_centre=True)
    farmlands("Map_BorderTown", "The versus map: three command points between two towns.")
    river_crossing()
    old_fortress()
    overlay_templates()
