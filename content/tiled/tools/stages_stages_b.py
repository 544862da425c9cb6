"""First layout of Stage_20 to Stage_29, the west of the town in the rain (written to content/stages).

Old Tom is still at the father's side from the viaduct (20) to the rail yard gate (24), where he
stays behind with his key; from the substation (25) on the father goes alone, through the storm
drains and the department store to Mia's school (28) and its sports hall, where the big one waits (29).

  python3 stages_stages_b.py [OUT] [--only N] [--preview DIR]

--preview draws each written map to DIR/Stage_N.png (SVG through ImageMagick) to look at layouts.
Once written, the maps are the source and are edited in Tiled.
"""
import json
import os
import subprocess
import sys

from stagemap import Stage, fy, prop

HERE = os.path.dirname(os.path.abspath(__file__))
EVENTS = "stages/Event/"

# Survivor templates: Npc_001 follows the player, Npc_002 walks her own way, Npc_003 hunts everyone.
FOLLOWER, WALKER, LOOTER = 1, 2, 3

# Zombie kinds.
WALK, RUN, JUMP, CUT, BOMB, RUSH, BRUTE, STALK, BOSS = range(9)

# Talk pictures of the speech bubbles.
DAUGHTER, DADDY, HELP, HEAL, SEARCH, ARROW_LEFT, HAMMER, KEY, QUESTION, FOOD, SMILE, ARROW_UP, WOMAN = range(13)
THINK, TALK, ANGRY = range(3)


class WestStage(Stage):
    """Stage with the pieces this block keeps using: rooms, outdoor stretches, set pieces."""

    def __init__(self, n, length, top, props):
        super().__init__(f"Stage_{n}", length, top=top, props=props)
        self.n = n

    # ---- geometry ----
    def ground(self, x0=-2.0, x1=None, **p):
        return self.slab(0, x0, self.length + 2 if x1 is None else x1, **p)

    def ladder_back(self, f, x):
        """A ladder climbed from its right face (the way back up a route), its opening on the right."""
        self.hole(f + 1, x + 0.5, x + 1.25)
        return self.rect("CLIMB", x, fy(f), x + 0.5, fy(f + 1), name="Ladder")

    def slabs(self, f, x0, x1):
        """Floor f from x0 to x1 with the holes asked for so far (ladders, drops, breakables)."""
        self.floor(f, x0, x1, [h for h in self.holes.get(f, ()) if h[1] > x0 and h[0] < x1])

    def block(self, x0, y0, x1, y1, name="Block", **p):
        """A solid mass (embankment, wagon, counter) that shows and blocks."""
        return self.rect("BG_WALL", x0, y0, x1, y1, name=name, **p)

    def room(self, f, x0, x1, color=None, windows=0.0, wcolor="#f0c060"):
        p = {"color": color} if color else {}
        self.back(f, x0, x1, **p)
        if windows > 0:
            x = x0 + windows * 0.5
            while x < x1 - 0.8:
                self.window(f, x, color=wcolor)
                x += windows

    def deco(self, x0, y0, x1, y1, color=None, z=0.0, depth=0.0, name="Decor", layer="BG_OBJ"):
        p = {}
        if color:
            p["color"] = color
        if z:
            p["z"] = z
        if depth:
            p["depth"] = depth
        return self.rect(layer, x0, y0, x1, y1, name=name, **p)

    def behind(self, x0, y0, x1, y1, color=None, name="Prop"):
        """A prop standing behind the play lane (seen, walked past)."""
        return self.deco(x0, y0, x1, y1, color=color, z=0.75, depth=0.4, name=name)

    def sign(self, f, x0, x1, y, color, h=0.22):
        return self.deco(x0, fy(f) + y, x1, fy(f) + y + h, color=color, z=0.85, depth=0.05, name="Sign")

    def rain_lamp(self, f, x, color="#ffd070"):
        """A street lamp behind the lane: post and glowing head."""
        self.behind(x, fy(f), x + 0.1, fy(f) + 1.9, color="#30363a", name="LampPost")
        self.deco(x - 0.2, fy(f) + 1.9, x + 0.3, fy(f) + 2.0, color=color, z=0.75, depth=0.2, name="LampHead")

    # ---- objects ----
    def water(self, f, x0, x1, color="#24507a"):
        """Standing water: a surface that stays, and the splashes and ripples (which stop once the
        power is cut, like every Trigger_Fx of a stage with an Electric key)."""
        self.deco(x0, fy(f), x1, fy(f) + 0.18, color=color, z=0.0, depth=1.1, name="Water")
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 0.6, cls="Trigger_Fx")

    def live_floor(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 0.6, cls="Trigger_Damage")

    def key_wall(self, f, x, kind, target, talk=HELP, bubble=THINK):
        """An invisible wall at x until the key kind is held; the first wait tours the camera to target (x, y)."""
        tx, ty = target
        return self.rect("BG_COLL", x - 1.2, fy(f), x + 1.2, fy(f) + 1.25, cls="Trigger_Wall",
                         Type=kind, Talk_Type=talk, SpeechBubble_Type=bubble, TargetDx=float(tx - x), TargetDy=float(ty - fy(f)))

    def stream(self, f, x, kind=RUN, count=3, delay=0.5, every=1.0, reach=2.5, star=False, ani="28,29,30", w=0.6, **p):
        props = dict(SpawnName=f"Zombie_{kind:03d}", SpawnCount=count, EventDelayTime=float(delay), EventStartTime=float(every),
                     CheckReach=float(reach), SpawnAni=ani, **p)
        if star:
            props["Star"] = True
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + 1.25, cls="NW_EventSpawn", **props)

    def boom(self, f, x0, x1, pieces, timer=None, events=None, sound=None, h=1.25):
        """A structure that falls when the player touches the area x0..x1 on floor f; pieces are BG_WALL ids."""
        props = {"Pieces": ",".join(str(i) for i in pieces)}
        if timer:
            props["CT_CollderHideTime"] = EVENTS + timer
        if events:
            props["Info_EventList"] = EVENTS + events
        if sound is not None:
            props["PlaySound"] = sound
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + h, cls="NW_EventBoom", **props)

    def power_jump(self, f, x0, x1, dx, dy):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 0.5, cls="Trigger_PowerJump", EndDx=float(dx), EndDy=float(dy))

    def event_key(self, f, x0, x1, events, who=0):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_IngameEventKey", Type=who, info_Evenet=EVENTS + events)

    def survivors_on(self, f, x0, x1):
        return self.event_key(f, x0, x1, "NpcOn")

    def npc_scene(self, f, x0, x1, show=""):
        p = {"info_Show": show} if show else {}
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_NpcEvent", **p)

    def npc_key(self, f, x0, x1, events="", show=""):
        p = {}
        if events:
            p["info_Evenet"] = EVENTS + events
        if show:
            p["info_Show"] = show
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_NpcEventKey", **p)

    def bubble(self, f, x0, x1, talk, kind=THINK, who=0):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_SpeechBubble", Type=who, SpeechBubble_Type=kind, Talk_Type=talk)

    def crate_with(self, f, x, events, w=0.5, h=0.5):
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + h, cls="LifeObj_MoveBox", Info_EventList=EVENTS + events)


def palette(wall, obj, back, door, box, fog, ambient, lamp, climb="#e8c048", fog_start=None, fog_end=None, title=""):
    p = dict(colorWall=wall, colorObj=obj, colorBack=back, colorClimb=climb, colorDoor=door, colorBox=box,
             colorFog=fog, colorAmbient=ambient, colorLamp=lamp, title=title)
    if fog_start is not None:
        p["fogStart"] = float(fog_start)
    if fog_end is not None:
        p["fogEnd"] = float(fog_end)
    return p


# ---------------------------------------------------------------------------------------------
# 20 Viaduct: the road west runs under the railway viaduct, and the underpass is flooded. A cable
# down in the water makes it live; the breaker is in the relay room of the old signal box behind
# the start, up the service ladder. Tom is with the father (the portrait).
def stage20():
    s = WestStage(20, 72, 8, palette("#46564f", "#5f6e5a", "#22302c", "#8a5a2a", "#a8823e", "#071511", "#4a625a", "#c8f0b0",
                                     fog_start=11, fog_end=40, title="Viaduct"))
    s.ground()
    # The signal box at the park end: a locked ground floor, the relay room above it.
    s.wall(0, -0.5, 0.5)
    s.wall(1, -0.5, 0.5)
    s.block(0, 0, 10.5, 1.25, name="SignalBoxBase", color="#5a4238")
    for x in (2.0, 6.0):
        s.deco(x, 0.35, x + 0.9, 1.0, color="#1a1410", z=-0.45, depth=0.05, name="Boarded")
    s.ladder_back(0, 10.75)
    s.start(0, 13)
    s.bubble(0, 13.5, 15, DAUGHTER)
    s.slabs(1, -0.5, 31.4)
    s.slab(2, -0.5, 10.5)
    s.room(1, 0, 9.0, color="#34302a", windows=2.6, wcolor="#d8f0a0")
    s.door(1, 9.0)
    for x in (4.5, 6.0, 7.5):
        s.behind(x, 1.5, x + 0.7, 2.6, color="#4a4a40", name="Rack")
    # The breaker: walking up to it throws it (the Electric key); the panel glows by the back wall.
    s.behind(0.8, 1.9, 1.8, 2.6, color="#5a6a50", name="Breaker")
    s.deco(1.1, 2.3, 1.5, 2.45, color="#ff5040", z=0.5, depth=0.05, name="BreakerLamp")
    s.event_key(1, 0, 2.0, "ItemKey_Electric")
    s.cash(1, 3.0)
    s.star(1, 5.5)
    s.zombie(1, 3.8, CUT)
    s.zombie(1, 7.0, WALK)
    # The tracks over the underpass, open to the rain, fenced off at a wreck; a rusty grating drops
    # back into the underpass.
    s.deco(11.5, 1.5, 31.4, 1.58, color="#6a6460", z=0.5, depth=0.3, name="Rail")
    for x in range(13, 31, 2):
        s.deco(x, 1.5, x + 0.8, 1.54, color="#3a2c22", z=0.5, depth=0.6, name="Sleeper")
    s.rain_lamp(1, 14.5)
    s.coins(1, 15, 18)
    s.zombie(1, 17, RUN)
    s.breakfloor(1, 20.0, 20.75)
    s.zombie(1, 24, STALK)
    s.star(1, 27, dy=0.6)
    s.cash(1, 28.5)
    s.block(29.8, 1.5, 31.4, 2.75, name="Wreck", color="#5a3a2a")
    s.behind(31.4, 1.5, 46.5, 2.3, color="#2a2420", name="Fence")
    s.block(31.4, 1.25, 46, 1.5, name="Viaduct")
    # Floor 0: the underpass under the tracks, flooded from 15 to 45, live behind the tape at 22.
    s.room(0, 10.5, 46, color="#26403c")
    for x in range(16, 46, 4):
        s.deco(x, 0.2, x + 0.08, 1.25, color="#1a2a28", z=0.9, depth=0.05, name="Joint")
    s.zombie(0, 17, WALK)
    s.water(0, 15, 45)
    s.live_floor(0, 23, 37)
    s.key_wall(0, 22, 2, (2.0, 1.5), talk=SEARCH)
    s.deco(23.5, 0.05, 36.5, 0.12, color="#8ad8ff", z=-0.2, depth=0.05, name="Cable")
    s.zombie(0, 26, WALK)
    s.zombie(0, 31, RUN)
    s.stream(0, 39.5, RUN, count=3, delay=0.6, every=1.1, reach=3.5)
    s.coins(0, 40.5, 44)
    s.zombie(0, 43, JUMP, star=True)
    # Beyond: the street climbs out, the corner shop and the flat above it.
    s.room(0, 46, 52, color="#1e2c2a")
    s.rain_lamp(0, 48.5, "#ffd070")
    s.zombie(0, 49, BOMB)
    s.door(0, 52, cover=(52.3, 60))
    s.room(0, 52.3, 60, color="#3a3026", windows=4.0, wcolor="#ffd890")
    for x in (53.5, 56.0):
        s.behind(x, 0.0, x + 1.6, 1.0, color="#5a4030", name="Shelf")
    s.zombie(0, 55, RUN)
    s.zombie(0, 57.5, STALK)
    s.coins(0, 53, 58)
    s.ladder(0, 59.5)
    s.block(60, 0, 72, 1.25, name="ShopBack", color="#2e2622")
    s.slabs(1, 52, 72)
    s.slab(2, 52, 72)
    s.wall(1, 72, 0.5)
    s.wall(0, 72, 0.5)
    s.wall(1, 51.7, 0.3)
    s.room(1, 52, 72, color="#34283a", windows=3.5, wcolor="#ffc080")
    s.zombie(1, 62, CUT)
    s.zombie(1, 65, JUMP)
    s.cash(1, 66)
    s.coins(1, 61, 64)
    s.end(1, 68.5, 71)
    return s


STAGES = {20: stage20}


def preview(path, png):
    """A quick coloured drawing of a map: pieces by layer, objects by class."""
    m = json.load(open(path))
    W, H = m["width"] * 32, m["height"] * 32
    colors = {"BG_BACK": "#2a3340", "BG_WALL": "#8a9aa8", "BG_OBJ": "#6a5a48", "CLIMB": "#f0c040", "BG_NONE": "#ff00ff"}
    cls_col = {"PlayerStartPoint": "#40c0ff", "ZombiePoint": "#ff4040", "NpcPoint": "#40ff80", "Star": "#ffe040", "Money": "#d0a020",
               "Trigger_CashBox": "#30c060", "StageEnd": "#40ff70", "LifeObj_Door": "#c06030", "LifeObj_Key": "#f0d040",
               "LifeObj_MoveBox": "#b08040", "LifeObj_HammerDown": "#ff9040", "LifeObj_HammerUp": "#ff9040", "LifeObj_HammerFront": "#ff9040",
               "Trigger_Fx": "#3070c0", "Trigger_Damage": "#80e0ff", "Trigger_Wall": "#e0e040", "NW_EventSpawn": "#ff8040",
               "NW_EventBoom": "#ff2020", "Trigger_PowerJump": "#f0a030", "Trigger_SpeechBubble": "#6080c0", "Trigger_IngameEventKey": "#c080ff",
               "Trigger_NpcEvent": "#40ff90", "Trigger_NpcEventKey": "#40ff90", "PushObj": "#d09050", "Trigger_EventKey": "#f0d040"}
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}"><rect width="{W}" height="{H}" fill="#0a0e14"/>']
    order = ["BG_BACK", "BG_OBJ", "BG_WALL", "CLIMB", "BG_COLL_PUSH", "BG_COLL", "BG_NONE"]
    layers = {l["name"]: l for l in m["layers"]}
    for name in order:
        for o in layers.get(name, {"objects": []})["objects"]:
            c = o.get("type") or o.get("class") or ""
            col = cls_col.get(c, colors.get(name, "#888"))
            for p in o.get("properties", []):
                if p["name"] == "color" and p["value"]:
                    col = p["value"]
            if o.get("point"):
                out.append(f'<circle cx="{o["x"]}" cy="{o["y"] - 6}" r="6" fill="{col}" stroke="#000"/>')
            else:
                op = "0.45" if c in ("Trigger_Fx", "Trigger_Damage", "Trigger_Wall", "NW_EventBoom", "Trigger_SpeechBubble",
                                     "Trigger_IngameEventKey", "Trigger_NpcEvent", "Trigger_NpcEventKey", "StageEnd") else "1"
                out.append(f'<rect x="{o["x"]}" y="{o["y"]}" width="{o["width"]}" height="{o["height"]}" fill="{col}" fill-opacity="{op}" stroke="#000" stroke-width="0.5"/>')
    for x in range(0, W, 256):
        out.append(f'<line x1="{x}" y1="0" x2="{x}" y2="{H}" stroke="#ffffff" stroke-opacity="0.15"/>')
        out.append(f'<text x="{x + 2}" y="12" fill="#fff" font-size="11">{x // 32 - 2}</text>')
    out.append("</svg>")
    svg = png[:-4] + ".svg"
    with open(svg, "w") as fh:
        fh.write("\n".join(out))
    subprocess.run(["convert", svg, png], check=True)


def main(argv):
    out = os.path.join(HERE, "..", "..", "stages")
    only, prev = None, None
    args = list(argv)
    while args:
        a = args.pop(0)
        if a == "--only":
            only = int(args.pop(0))
        elif a == "--preview":
            prev = args.pop(0)
        else:
            out = a
    for n, build in sorted(STAGES.items()):
        if only is not None and n != only:
            continue
        s = build()
        s.write(out)
        if prev:
            os.makedirs(prev, exist_ok=True)
            preview(os.path.join(out, s.name + ".tmj"), os.path.join(prev, s.name + ".png"))


if __name__ == "__main__":
    main(sys.argv[1:])
