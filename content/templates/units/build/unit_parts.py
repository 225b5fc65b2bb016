"""Parts of the battle's units that the unit templates and the map scenes' headquarters share: the shot that flies
from a muzzle to where it lands, the death timeline's object, and particle bursts."""

DARK, STEEL, OLIVE, SKIN, BLACK = "#3A3F45", "#6B737C", "#55603F", "#D9B38C", "#1E2226"


def shape(kind, size, color="#FFFFFF"):
    if len(size) == 1: size = [size[0], size[0], size[0]]
    elif len(size) == 2: size = [size[0], size[1], size[0]]
    return {"$type": "primitive-shape", "Shape": kind, "Size": size, "Color": color}


FLASH, TRACER, SHELL = "#FFE27A", "#FFD24A", "#2E3136"

def muzzle(pos, size=0.22, name="Muzzle"):
    """where shots leave from, with the flash the shot timeline shows there"""
    return {"name": name, "transform": {"position": list(pos)}, "children": [
        {"name": "Flash", "active": False, "components": [shape("Sphere", [size], FLASH), {"$type": "Ironfield.Engine.MeshRenderer"}]}]}

PROJECTILES = {
    # a streak of light along the shot's direction
    "tracer": lambda: [shape("Cube", [0.06, 0.06, 0.9], TRACER), {"$type": "Ironfield.Engine.MeshRenderer"}],
    "shell": lambda: [shape("Sphere", [0.26], SHELL), {"$type": "Ironfield.Engine.MeshRenderer"}],
    "rocket": lambda: [shape("Capsule", [0.14, 0.5], OLIVE), {"$type": "Ironfield.Engine.MeshRenderer"}],
}

def shot(root_name, timeline, muzzle_path, projectile, impact, deviation=0.3):
    """the detached shot: a projectile the shot timeline flies from the muzzle to the impact, where a pooled hit effect plays"""
    path = f"{root_name}/Shot"
    proj = {"name": "Projectile", "active": False, "components": []}
    if projectile == "rocket":
        # the capsule stands up; the child turns it along the flight
        proj["children"] = [{"name": "Body", "transform": {"position": [0, 0, 0], "rotation": [90, 0, 0]},
                             "components": PROJECTILES["rocket"]()},
                            {"name": "Flame", "transform": {"position": [0, 0, -0.35]},
                             "components": [shape("Sphere", [0.18], "#FF9A3C"), {"$type": "Ironfield.Engine.MeshRenderer"}]}]
    else:
        proj["components"] = PROJECTILES[projectile]()
    obj = {"name": "Shot", "components": [
        {"$type": "timeline-director", "StopBehaviour": "LeaveAsIs"},
        {"$type": "timeline-file", "Timeline": timeline},
        {"$type": "projectile-shoot", "FromLocator": f"@object:{root_name}/{muzzle_path}",
         "ToLocator": f"@object:{path}/Impact", "Projectile": f"@object:{path}/Projectile", "TargetDeviation": deviation,
         "ShootTimeline": f"@component:{path}#timeline-director", "ShouldDetachProjectile": True}],
        "children": [proj, {"name": "Impact", "components": [{"$type": "attached-vfx-parent", "Prefab": f"@template:{impact}"}]}]}
    return obj, {"ProjectileShoot": f"@component:{path}#projectile-shoot"}

def death(root_name, timeline, extra=None):
    """the death timeline's director, on its own object so the shot's director stays apart"""
    o = {"name": "Death", "components": [{"$type": "Ironfield.Engine.Playables.EngineDirector"},
                                          {"$type": "timeline-file", "Timeline": timeline}]}
    if extra: o["children"] = extra
    return o, {"DeathTimeline": f"@component:{root_name}/Death#Ironfield.Engine.Playables.EngineDirector"}

def particles(name, pos, color, count, life, speed, size, gravity=0.0, shape_kind="Sphere", radius=0.3, fade=True, end=1.0, children=None, looping=False):
    """a one-shot burst: all particles at once at the start of a short cycle"""
    o = {"name": name, "transform": {"position": list(pos)}, "components": [
        {"$type": "Ironfield.Engine.ParticleSystem", "PlayOnAwake": False, "Looping": looping, "Duration": 0.05 if not looping else 1.0,
         "EmissionRate": count / 0.05 if not looping else count, "StartLifetime": life, "StartSpeed": speed, "StartSize": size,
         "StartColor": color, "GravityModifier": gravity, "Shape": shape_kind, "ShapeRadius": radius, "FadeOut": fade,
         "EndSizeScale": end, "MaxParticles": max(16, int(count * 2))}]}
    if children: o["children"] = children
    return o

def blast(name, pos, scale):
    """an explosion the death timeline simulates: fire, then smoke that hangs on"""
    return particles(name, pos, "#FF8A2C", int(24 * scale), 0.6, 5.0 * scale, 0.6 * scale, gravity=0.4, radius=0.6 * scale, end=0.3,
                     children=[particles("Smoke", (0, 0.4, 0), "#6A665E90", int(14 * scale), 2.0, 1.4 * scale, 1.1 * scale, gravity=-0.2,
                                         radius=0.8 * scale, end=2.5)])


def recoil(root_name, timeline):
    """the unit's own shot timeline (the gun kicks back), on its own object beside the shot's"""
    o = {"name": "Recoil", "components": [{"$type": "timeline-director", "StopBehaviour": "LeaveAsIs"},
                                           {"$type": "timeline-file", "Timeline": timeline}]}
    return o, {"ShootTimeline": f"@component:{root_name}/Recoil#timeline-director"}


def smoke_puff(pos, scale=1.0):
    """the shot's puff of smoke at the muzzle, the unit's shoot effect"""
    return particles("ShootVfx", pos, "#C9C4B8A0", int(5 * scale) + 1, 0.6, 0.8 * scale, 0.3 * scale, gravity=-0.1,
                     radius=0.1 * scale, end=2.5)
