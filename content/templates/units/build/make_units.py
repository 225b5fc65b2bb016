"""Writes the unit templates of this folder's parent: low-poly models from primitive shapes, team-coloured parts,
bodies, sights and the unit components. Run it after changing a model: python3 make_units.py"""
import json, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
# shared with the map scenes' script (their headquarters shoot and fall like the unit's)
from unit_parts import shape, muzzle, shot, death, recoil, smoke_puff, particles, blast, DARK, STEEL, OLIVE, SKIN, BLACK  # noqa: E402
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "build"))
from tables import LAYERS, layer_mask, TEAM_A, TEAM_B, NEUTRAL  # noqa: E402
OUT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
os.makedirs(OUT, exist_ok=True)

def part(name, kind, size, pos=(0, 0, 0), rot=None, color=DARK, children=None):
    o = {"name": name, "transform": {"position": list(pos)}, "components": [shape(kind, size, color), {"$type": "Ironfield.Engine.MeshRenderer"}]}
    if rot: o["transform"]["rotation"] = list(rot)
    if children: o["children"] = children
    return o

def team_part(root, path, name, kind, size, pos=(0, 0, 0), rot=None, children=None):
    """a part painted in the side's colour: white mesh tinted by the side's material"""
    o = part(name, kind, size, pos, rot, "#FFFFFF", children)
    o["components"].append({
        "$type": "team-cosmetics",
        "TeamRenderer": f"@component:{path}/{name}#Ironfield.Engine.MeshRenderer",
        "MaterialA": {"Name": "TeamA", "Color": TEAM_A},
        "MaterialB": {"Name": "TeamB", "Color": TEAM_B},
        "MaterialNeutral": {"Name": "Neutral", "Color": NEUTRAL},
    })
    root.setdefault("_cosmetics", []).append(f"@component:{path}/{name}#team-cosmetics")
    return o

def sight(root_name):
    # a tall column: the range is its radius, and ground and air units see each other whatever their heights
    return {"name": "Sight", "layer": LAYERS["Ignore Raycast"], "transform": {"position": [0, 0.5, 0]}, "components": [
        {"$type": "capsule-collider", "IsTrigger": True, "Radius": 1, "Height": 60, "Direction": 1},
        {"$type": "unit-sight", "SightColliders": [f"@component:{root_name}/Sight#capsule-collider"]}]}

def agent(radius, mask, agent_type=None, offset=0.0):
    a = {"$type": "Ironfield.Engine.Navigation.NavMeshAgent", "Radius": radius, "AreaMask": mask, "Acceleration": 12, "AngularSpeed": 360}
    if agent_type is not None: a["AgentTypeID"] = agent_type
    if offset: a["BaseOffset"] = offset
    return a

def obstacle(radius):
    return {"$type": "Ironfield.Engine.Navigation.NavMeshObstacle", "Enabled": False, "Shape": "Capsule", "Radius": radius, "Height": 2}

# health bar widths in canvas pixels: about the unit's size on screen at the usual zoom
BAR_WIDTH = {"rifle-squad": 26, "sharpshooter": 26, "anti-tank-squad": 26, "sapper": 26, "halftrack": 38, "tank": 44,
             "fighter-plane": 40, "turret": 36, "field-bunker": 56, "headquarters": 70, "bridge": 56}
# units that move in groups show their bar once hurt: a squad at full health is not a pile of bars
BAR_WHEN_HURT = {"rifle-squad", "sharpshooter", "anti-tank-squad", "sapper", "halftrack", "tank", "fighter-plane"}

def unit(cid, root_name, kind, body, model_children, extra=None, layer=LAYERS["Default"], components=None, children=None):
    root = {"name": root_name, "layer": layer, "components": [], "children": []}
    u = {"$type": kind, "Config": f"@asset:{cid}", "Team": "Neutral", "Sight": f"@component:{root_name}/Sight#unit-sight",
         "Model": f"@object:{root_name}/Model", "ShouldShowHpBar": True, "UiOffset": f"@object:{root_name}/UiAnchor", "DeathDuration": 1.5}
    if cid in BAR_WIDTH: u["HpBarWidth"] = BAR_WIDTH[cid]
    if cid in BAR_WHEN_HURT: u["HpBarOnlyWhenHurt"] = True
    if extra: u.update(extra)
    root["components"].append(body)
    root["components"].extend(components or [])
    root["children"].append({"name": "Model", "components": [], "children": model_children(root, f"{root_name}/Model")})
    root["children"].append(sight(root_name))
    root["children"].append({"name": "UiAnchor", "transform": {"position": [0, 2.4 if kind != "soldier-unit" else 1.9, 0]}})
    root["children"].extend(children or [])
    if root.get("_cosmetics"): u["TeamCosmetics"] = root.pop("_cosmetics")
    root["components"].append(u)
    return root

def write(tid, comment, obj):
    with open(os.path.join(OUT, f"{tid}.template.json"), "w") as f:
        f.write(f"// {comment}\n")
        json.dump(obj, f, indent=2)
        f.write("\n")

WALK, WALK_WATER, AIR = 1, 9, 16
WATER_LAYER, AIRSTRIKE_LAYER = LAYERS["Water"], LAYERS["Airstrike"]
FX = os.path.normpath(os.path.join(OUT, "..", "fx"))
os.makedirs(FX, exist_ok=True)

def write_fx(tid, comment, obj):
    with open(os.path.join(FX, f"{tid}.template.json"), "w") as f:
        f.write(f"// {comment}\n")
        json.dump(obj, f, indent=2)
        f.write("\n")

# pooled hit effects the shots play where they land; the pools are warmed when a battle opens
write_fx("fx-bullet-hit", "Where a bullet lands: a few bright sparks and a puff of dust.",
         particles("BulletHit", (0, 0.4, 0), "#FFE9A8", 8, 0.25, 3.5, 0.12, gravity=1.0, radius=0.1,
                   children=[particles("Dust", (0, 0, 0), "#B8AD95C0", 4, 0.5, 0.8, 0.35, radius=0.2, end=2.0)]))
write_fx("fx-shell-hit", "Where a shell lands: a flash of fire and a cloud of smoke.",
         particles("ShellHit", (0, 0.5, 0), "#FF9A3C", 18, 0.45, 4.5, 0.45, gravity=0.5, radius=0.4, end=0.4,
                   children=[particles("Smoke", (0, 0.3, 0), "#5A5750C0", 10, 1.2, 1.2, 0.8, gravity=-0.15, radius=0.6, end=2.2)]))
write_fx("fx-rocket-hit", "Where a rocket lands: a sharp burst with sparks and smoke.",
         particles("RocketHit", (0, 0.5, 0), "#FFC24A", 14, 0.35, 5.0, 0.35, gravity=0.8, radius=0.3, end=0.5,
                   children=[particles("Smoke", (0, 0.3, 0), "#6A665CC0", 8, 1.0, 1.0, 0.7, gravity=-0.15, radius=0.5, end=2.0)]))

def soldier_model(weapon):
    def build(root, path):
        kids = [team_part(root, path, "Body", "Capsule", [0.46, 1.1], (0, 0.55, 0)),
                part("Head", "Sphere", [0.3], (0, 1.25, 0), color=SKIN),
                part("Helmet", "Sphere", [0.34, 0.2, 0.34], (0, 1.36, 0), color=OLIVE)]
        return kids + weapon
    return build

DUST = "#B8AD95C0"

def soldier(cid, name, comment, weapon, fire=None, extra=None):
    """fire: (muzzle position, projectile, hit effect) for a soldier that shoots"""
    body = {"$type": "capsule-collider", "Center": [0, 0.8, 0], "Radius": 0.35, "Height": 1.6}
    ex = {"PathUpdateRateInSeconds": 1.0, "NavMeshAgent": f"@component:{name}#Ironfield.Engine.Navigation.NavMeshAgent",
          "NavMeshObstacle": f"@component:{name}#Ironfield.Engine.Navigation.NavMeshObstacle",
          "AnimatorControllerA": f"@component:{name}/Model#animator", "AnimatorControllerB": f"@component:{name}/Model#animator",
          "IsMinion": cid == "rifle-squad", "DeathDuration": 1.2, "ShootAudioEvent": "shot_rifle",
          "DieVfx": f"@component:{name}/DieVfx#Ironfield.Engine.ParticleSystem",
          "DamageVfx": f"@component:{name}/DamageVfx#Ironfield.Engine.ParticleSystem"}
    children = [particles("DieVfx", (0, 0.3, 0), DUST, 10, 0.7, 1.6, 0.4, radius=0.4, end=2.0),
                particles("DamageVfx", (0, 1.0, 0), "#E8D9B0", 3, 0.2, 2.0, 0.1, gravity=1.0, radius=0.2)]
    if fire:
        pos, projectile, impact = fire
        weapon = weapon + [muzzle(pos, 0.18)]
        o, e = shot(name, f"unit-{cid}-shot", "Model/Muzzle", projectile, impact)
        children.append(o)
        ex.update(e)
        o, e = recoil(name, "unit-soldier-recoil")
        children.append(o)
        ex.update(e)
        children.append(smoke_puff((pos[0], pos[1], pos[2] + 0.1), 0.6))
        ex["ShootVfx"] = f"@component:{name}/ShootVfx#Ironfield.Engine.ParticleSystem"
        ex["HitAudioEvent"] = "hit_bullet" if projectile == "tracer" else "explosion"
    o, e = death(name, f"unit-{cid}-death", [blast("Blast", (0, 0.6, 0), 1.0)] if cid == "sapper" else None)
    children.append(o)
    ex.update(e)
    if extra: ex.update(extra)
    t = unit(cid, name, "soldier-unit", body, soldier_model(weapon), ex, components=[agent(0.35, WALK), obstacle(0.35)], children=children)
    t["children"][0]["components"].append({"$type": "animator"})
    write(cid, comment, t)

rifle = [part("Rifle", "Cube", [0.08, 0.08, 0.75], (0.2, 0.85, 0.3), color=BLACK)]
soldier("rifle-squad", "RifleSquad", "A rifleman: the basic infantry, also the soldier spawners and half-tracks bring.", rifle,
        ((0.2, 0.86, 0.72), "tracer", "fx-bullet-hit"))
soldier("sharpshooter", "Sharpshooter", "A marksman with a long rifle and scope.",
        [part("LongRifle", "Cube", [0.07, 0.07, 1.15], (0.2, 0.9, 0.45), color=BLACK),
         part("Scope", "Cylinder", [0.09, 0.25], (0.2, 1.0, 0.35), (90, 0, 0), color=STEEL)],
        ((0.2, 0.9, 1.06), "tracer", "fx-bullet-hit"))
soldier("rifle-platoon", "RiflePlatoon", "A rifleman of a platoon: the squad's soldier, its own unit so that a saved deck tells the two cards apart.", rifle,
        ((0.2, 0.86, 0.72), "tracer", "fx-bullet-hit"))
soldier("anti-tank-squad", "AntiTankSquad", "A soldier with a shoulder rocket tube for armour.",
        [part("Tube", "Cylinder", [0.18, 1.1], (0.25, 1.25, 0.05), (90, 0, 0), color=OLIVE)],
        ((0.25, 1.25, 0.65), "rocket", "fx-rocket-hit"), {"ShootAudioEvent": "shot_rocket"})
soldier("sapper", "Sapper", "A demolition soldier: runs in and blows himself up with his charge.",
        [part("Charge", "Cube", [0.4, 0.35, 0.25], (0, 0.85, -0.3), color="#B8862B"),
         part("Fuse", "Cylinder", [0.05, 0.25], (0.1, 1.12, -0.3), color="#E04A2A")],
        extra={"ShouldExplodeOnShoot": True, "DeathDuration": 0.9})

# tank
def tank_model(root, path):
    return [team_part(root, path, "Hull", "Cube", [1.6, 0.6, 2.4], (0, 0.5, 0)),
            part("TrackL", "Cube", [0.4, 0.55, 2.6], (-0.95, 0.3, 0), color=DARK),
            part("TrackR", "Cube", [0.4, 0.55, 2.6], (0.95, 0.3, 0), color=DARK),
            team_part(root, path, "Turret", "Cube", [1.05, 0.45, 1.15], (0, 1.02, -0.1), children=[
                part("Gun", "Cylinder", [0.16, 1.5], (0, 0.05, 1.2), (90, 0, 0), color=STEEL), muzzle((0, 0.05, 1.98), 0.4)])]
tank_shot, tank_fire = shot("Tank", "unit-tank-shot", "Model/Turret/Muzzle", "shell", "fx-shell-hit", 0.6)
tank_death, tank_dies = death("Tank", "unit-tank-death", [blast("Blast", (0, 1.0, 0), 1.3)])
tank_recoil, tank_kicks = recoil("Tank", "unit-tank-recoil")
write("tank", "A heavy tank: a turret that turns to its target and fires shells with splash.",
      unit("tank", "Tank", "movable-unit", {"$type": "box-collider", "Center": [0, 0.6, 0], "Size": [1.8, 1.2, 2.6]}, tank_model, {
          "PathUpdateRateInSeconds": 1.0, "NavMeshAgent": "@component:Tank#Ironfield.Engine.Navigation.NavMeshAgent",
          "NavMeshObstacle": "@component:Tank#Ironfield.Engine.Navigation.NavMeshObstacle",
          "WeaponTransformOverride": "@object:Tank/Model/Turret", "ShouldLookAtOnShoot": True, "LookAtSpeed": 4,
          "DeathDuration": 2.2, "ShootAudioEvent": "shot_cannon", "HitAudioEvent": "explosion", "UnitLoopAudioEvent": "engine_loop",
          **tank_fire, **tank_dies, **tank_kicks},
          components=[agent(1.0, WALK), obstacle(1.1)], children=[tank_shot, tank_death, tank_recoil]))

# half-track
def halftrack_model(root, path):
    return [team_part(root, path, "Body", "Cube", [1.3, 0.6, 2.7], (0, 0.6, -0.1)),
            team_part(root, path, "Cab", "Cube", [1.25, 0.55, 0.9], (0, 1.15, 0.75)),
            part("Grille", "Cube", [1.1, 0.4, 0.1], (0, 0.75, 1.27), color=DARK),
            part("Gun", "Cylinder", [0.09, 0.8], (0.3, 1.55, 0.95), (90, 0, 0), color=BLACK), muzzle((0.3, 1.55, 1.4), 0.2),
            part("WheelL", "Cylinder", [0.55, 0.25], (-0.7, 0.3, 0.85), (0, 0, 90), color=BLACK),
            part("WheelR", "Cylinder", [0.55, 0.25], (0.7, 0.3, 0.85), (0, 0, 90), color=BLACK),
            part("TrackL", "Cube", [0.3, 0.5, 1.5], (-0.7, 0.28, -0.55), color=DARK),
            part("TrackR", "Cube", [0.3, 0.5, 1.5], (0.7, 0.28, -0.55), color=DARK),
            {"name": "Troops", "transform": {"position": [-0.4, 0.9, -1.1]}}]
ht_shot, ht_fire = shot("Halftrack", "unit-halftrack-shot", "Model/Muzzle", "tracer", "fx-bullet-hit")
ht_death, ht_dies = death("Halftrack", "unit-halftrack-death", [blast("Blast", (0, 1.0, 0), 1.1)])
write("halftrack", "A half-track: a machine gun on the cab and four riflemen on the bed, dropped at a contested point.",
      unit("halftrack", "Halftrack", "halftrack-unit", {"$type": "box-collider", "Center": [0, 0.7, 0], "Size": [1.5, 1.4, 2.8]}, halftrack_model, {
          "PathUpdateRateInSeconds": 1.0, "NavMeshAgent": "@component:Halftrack#Ironfield.Engine.Navigation.NavMeshAgent",
          "NavMeshObstacle": "@component:Halftrack#Ironfield.Engine.Navigation.NavMeshObstacle",
          "VehicleBody": "@object:Halftrack/Model", "NumberOfUnits": 4, "SpawnUnitPrefab": "@template:rifle-squad",
          "TroopsHolder": "@object:Halftrack/Model/Troops", "TroopsSpacing": [0.4, 0.5], "ChunkSize": [0.9, 1],
          "SpawnPoint": "@object:Halftrack/Exit", "ShootAudioEvent": "shot_rifle", "BubblesVfx": "@component:Halftrack/Bubbles#Ironfield.Engine.ParticleSystem", "DeathDuration": 2.0,
          "HitAudioEvent": "hit_bullet", "UnitLoopAudioEvent": "engine_loop", **ht_fire, **ht_dies},
          components=[agent(0.9, WALK_WATER), obstacle(1.0)],
          children=[ht_shot, ht_death, {"name": "Exit", "transform": {"position": [0, 0, -2.2]}},
                    {"name": "Bubbles", "transform": {"position": [0, 0.2, -1.2]}, "components": [
                        {"$type": "Ironfield.Engine.ParticleSystem", "PlayOnAwake": False, "Looping": True, "EmissionRate": 14,
                         "StartLifetime": 0.8, "StartSpeed": 1.2, "StartSize": 0.2, "StartColor": "#DDEEFFCC"}]}]))

# fighter plane: flies over the air surface
def plane_model(root, path):
    return [team_part(root, path, "Fuselage", "Capsule", [0.5, 2.6], (0, 0, 0), (90, 0, 0)),
            team_part(root, path, "Wings", "Cube", [3.0, 0.1, 0.7], (0, 0, 0.1)),
            part("Tail", "Cube", [1.1, 0.08, 0.4], (0, 0.05, -1.1), color=STEEL),
            part("Fin", "Cube", [0.08, 0.5, 0.4], (0, 0.3, -1.1), color=STEEL),
            part("Canopy", "Sphere", [0.35], (0, 0.22, 0.4), color="#9BD3F2"), muzzle((0, -0.05, 1.45), 0.25)]
fp_shot, fp_fire = shot("FighterPlane", "unit-fighter-plane-shot", "Model/Muzzle", "tracer", "fx-bullet-hit")
fp_death, fp_dies = death("FighterPlane", "unit-fighter-plane-death", [blast("Blast", (0, 0, 0), 0.9)])
write("fighter-plane", "A fighter plane: flies over everything on the air surface and hunts other aircraft first.",
      unit("fighter-plane", "FighterPlane", "movable-unit", {"$type": "sphere-collider", "Radius": 1.2}, plane_model, {
          "PathUpdateRateInSeconds": 1.0, "NavMeshAgent": "@component:FighterPlane#Ironfield.Engine.Navigation.NavMeshAgent",
          "NavMeshObstacle": "@component:FighterPlane#Ironfield.Engine.Navigation.NavMeshObstacle", "DeathDuration": 1.8,
          "ShootAudioEvent": "shot_rifle", "HitAudioEvent": "hit_bullet", "UnitLoopAudioEvent": "plane_loop", **fp_fire, **fp_dies},
          layer=LAYERS["Air"], components=[agent(1.0, AIR, agent_type=1), obstacle(1.0)], children=[fp_shot, fp_death]))

# static units
def turret_model(root, path):
    return [part("Base", "Cylinder", [1.6, 0.5], (0, 0.25, 0), color=STEEL),
            team_part(root, path, "Head", "Cube", [0.9, 0.5, 0.9], (0, 0.75, 0), children=[
                part("Barrel", "Cylinder", [0.12, 1.2], (0, 0.05, 0.9), (90, 0, 0), color=BLACK), muzzle((0, 0.05, 1.55), 0.32)])]
tu_shot, tu_fire = shot("Turret", "unit-turret-shot", "Model/Head/Muzzle", "shell", "fx-shell-hit", 0.4)
tu_death, tu_dies = death("Turret", "unit-turret-death", [blast("Blast", (0, 0.8, 0), 1.0)])
tu_recoil, tu_kicks = recoil("Turret", "unit-turret-recoil")
write("turret", "A gun turret: never moves, turns its head to whatever it shoots, air or ground.",
      unit("turret", "Turret", "static-unit", {"$type": "sphere-collider", "Center": [0, 0.6, 0], "Radius": 0.9}, turret_model, {
          "WeaponTransformOverride": "@object:Turret/Model/Head", "ShouldLookAtOnShoot": True, "LookAtSpeed": 6,
          "ShouldRebuildNavMesh": True, "DeathDuration": 1.5, "ShootAudioEvent": "shot_cannon",
          "DebrisLeftover": ["@object:Turret/Wreck"], "DebrisDelay": 0.5, **tu_fire, **tu_dies, **tu_kicks,
          "ShootVfx": "@component:Turret/ShootVfx#Ironfield.Engine.ParticleSystem"},
          children=[tu_shot, tu_death, tu_recoil, smoke_puff((0, 0.8, 1.6), 1.2), {"name": "Wreck", "active": False, "components": [shape("Cylinder", [1.5, 0.3], "#2B2E31"), {"$type": "Ironfield.Engine.MeshRenderer"}]}]))

def bunker_model(root, path):
    return [team_part(root, path, "Walls", "Cube", [3.0, 1.2, 2.4], (0, 0.6, 0)),
            part("Roof", "Cube", [3.3, 0.3, 2.7], (0, 1.35, 0), color="#6E6A60"),
            part("Slit", "Cube", [2.0, 0.2, 0.1], (0, 0.9, 1.22), color=BLACK)]
bu_death, bu_dies = death("FieldBunker", "unit-field-bunker-death", [blast("Blast", (0, 0.8, 0), 1.4)])
write("field-bunker", "A concrete field bunker: armour on the map that blocks the way and takes a beating.",
      unit("field-bunker", "FieldBunker", "static-unit", {"$type": "box-collider", "Center": [0, 0.75, 0], "Size": [3.2, 1.5, 2.6]}, bunker_model,
           {"ShouldRebuildNavMesh": True, "DeathDuration": 2.0, **bu_dies}, children=[bu_death]))

def hq_model(root, path):
    return [team_part(root, path, "Hall", "Cube", [4.0, 2.0, 3.0], (0, 1.0, 0)),
            part("Roof", "Cone", [3.6, 1.2], (0, 2.6, 0), color="#5C534A"),
            part("Door", "Cube", [0.9, 1.2, 0.1], (0, 0.6, 1.52), color=BLACK),
            part("Mast", "Cylinder", [0.1, 2.5], (1.5, 3.2, 1.0), color=STEEL),
            team_part(root, path, "Flag", "Cube", [0.8, 0.5, 0.05], (1.9, 4.1, 1.0)),
            part("Gun", "Cylinder", [0.16, 1.4], (0, 2.2, 1.4), (90, 0, 0), color=BLACK), muzzle((0, 2.2, 2.15), 0.4)]
hq_shot, hq_fire = shot("Headquarters", "unit-headquarters-shot", "Model/Muzzle", "shell", "fx-shell-hit", 0.4)
hq_death, hq_dies = death("Headquarters", "unit-headquarters-death", [blast("Blast", (0, 1.5, 0), 2.0)])
hq_recoil, hq_kicks = recoil("Headquarters", "unit-headquarters-recoil")
write("headquarters", "A side's headquarters: a fortified hall with a defence gun; it blows up when it falls.",
      unit("headquarters", "Headquarters", "static-unit", {"$type": "box-collider", "Center": [0, 1.0, 0], "Size": [4.2, 2.0, 3.2]}, hq_model,
           {"ShouldRebuildNavMesh": True, "DeathDuration": 2.5, "ShootAudioEvent": "shot_cannon", **hq_fire, **hq_dies, **hq_kicks,
            "ShootVfx": "@component:Headquarters/ShootVfx#Ironfield.Engine.ParticleSystem"},
           children=[hq_shot, hq_death, hq_recoil, smoke_puff((0, 2.2, 2.2), 1.4)]))

def bridge_model(root, path):
    return [part("Deck", "Cube", [3.0, 0.3, 8.0], (0, 0.15, 0), color="#8A6A45"),
            part("RailL", "Cube", [0.15, 0.5, 8.0], (-1.45, 0.5, 0), color="#5E4A33"),
            part("RailR", "Cube", [0.15, 0.5, 8.0], (1.45, 0.5, 0), color="#5E4A33"),
            part("PierA", "Cylinder", [0.6, 1.5], (0, -0.7, -2.5), color=STEEL),
            part("PierB", "Cylinder", [0.6, 1.5], (0, -0.7, 2.5), color=STEEL)]
# its card drops only on the map's water zones (layer Water)
b = unit("bridge", "Bridge", "bridge-unit", {"$type": "box-collider", "Center": [0, 0.4, 0], "Size": [3.0, 0.8, 8.0]}, bridge_model,
         {"NavMeshCollider": "@component:Bridge/Walkway#box-collider", "ShouldRebuildNavMesh": True, "ShouldShowHpBar": True, "DeathDuration": 1.0,
          "CustomZoneLayer": 1 << WATER_LAYER},
         children=[{"name": "Walkway", "layer": LAYERS["Bridge"], "components": [
             {"$type": "box-collider", "Center": [0, 0.1, 0], "Size": [3.0, 0.2, 8.4]},
             {"$type": "Ironfield.Engine.Navigation.NavMeshModifier", "OverrideArea": True, "Area": 0}]}])
# the body is for hits only; the walkway alone shapes the walkable surface
b["components"].insert(1, {"$type": "Ironfield.Engine.Navigation.NavMeshModifier", "IgnoreFromBuild": True})
write("bridge", "A wooden bridge over water: its walkway is walkable until an air strike or shells bring it down.", b)

# air strike: an instant card; the strike timeline flies the plane over the point, drops its bombs and hits at its bookmark
BOMB_TARGETS = [(-1.4, 0.2, -1.0), (1.3, 0.2, 0.3), (0.1, 0.2, 1.6)]

def strike_model(root, path):
    return [{"name": "Airplane", "transform": {"position": [0, 8, -3]}, "children": [
                team_part(root, path + "/Airplane", "Body", "Capsule", [0.6, 3.0], (0, 0, 0), (90, 0, 0)),
                team_part(root, path + "/Airplane", "Wing", "Cube", [3.6, 0.12, 0.8], (0, 0, 0.2)),
                part("Tail", "Cube", [1.3, 0.08, 0.45], (0, 0.05, -1.25), color=STEEL),
                part("Fin", "Cube", [0.08, 0.6, 0.45], (0, 0.32, -1.25), color=STEEL),
                part("Canopy", "Sphere", [0.4], (0, 0.25, 0.5), color="#9BD3F2")]}]
bombs = {"name": "Bombs", "children": [
    {"name": f"Bomb{i}", "active": False, "children": [part("Shell", "Capsule", [0.3, 0.8], (0, 0, 0), color=BLACK)]}
    for i in range(len(BOMB_TARGETS))]}
targets = {"name": "Targets", "children": [{"name": f"Target{i}", "transform": {"position": list(p)}} for i, p in enumerate(BOMB_TARGETS)]}
# its body is a mark on the ground, not a target: sights pass over it while the plane is on its way
s = unit("air-strike", "AirStrike", "air-strike-unit", {"$type": "sphere-collider", "Radius": 0.2, "IsTrigger": True}, strike_model, {
    "ShouldShowHpBar": False, "AirplaneModel": "@object:AirStrike/Model/Airplane", "LandStrikeDebris": "@object:AirStrike/Crater",
    "AreaOfEffect": "@object:AirStrike", "DamageLayerMask": layer_mask("Default", "Prop"), "ShakeCamera": True, "DeathDuration": 2.5,
    "StrikeTimeline": "@component:AirStrike#timeline-director",
    # its card drops anywhere on the map's instant zone (layer Airstrike), enemy ground included
    "CustomZoneLayer": 1 << AIRSTRIKE_LAYER}, layer=AIRSTRIKE_LAYER,
    components=[{"$type": "timeline-director", "StopBehaviour": "LeaveAsIs"}, {"$type": "timeline-file", "Timeline": "unit-air-strike-strike"}],
    # the crater is switched on when the strike starts (not on a bridge); its mark shows when the bombs land
    children=[{"name": "Crater", "active": False, "transform": {"position": [0, 0.02, 0]}, "children": [
                  {"name": "Mark", "active": False, "components": [shape("Cylinder", [4.0, 0.04], "#2A2622"), {"$type": "Ironfield.Engine.MeshRenderer"}]}]},
              bombs, targets, blast("Blast", (0, 0.5, 0), 1.8)])
write("air-strike", "An air strike: instant; the plane passes and its bombs hit everything around the target point.", s)

