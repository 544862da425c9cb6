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
        self._slabs = []

    # ---- geometry ----
    def ground(self, x0=-2.0, x1=None, **p):
        return self.slab(0, x0, self.length + 2 if x1 is None else x1, **p)

    def ladder_back(self, f, x):
        """A ladder climbed from its right face (the way back up a route), its opening on the right."""
        self.hole(f + 1, x + 0.5, x + 1.25)
        return self.rect("CLIMB", x, fy(f), x + 0.5, fy(f + 1), name="Ladder")

    def slabs(self, f, x0, x1):
        """Floor f from x0 to x1 with every hole the stage asks for (ladders, drops, breakables),
        laid when the map is written so the order of calls does not matter."""
        self._slabs.append((f, x0, x1))

    def to_json(self):
        for f, x0, x1 in self._slabs:
            self.floor(f, x0, x1, [h for h in self.holes.get(f, ()) if h[1] > x0 and h[0] < x1])
        self._slabs.clear()
        return super().to_json()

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

    def npc_scene(self, f, x0, x1, show="", figure="OldMan"):
        p = {"info_Show": show} if show else {}
        p["Figure"] = figure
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
    p.update(LOOKS[title])
    return p


def look(sky, skyline, windows, share, towers, street, spacing, lamp_type, moon=None, moon_at=(0.5, 0.8), moon_size=0.0, glow=None):
    """The backdrop behind a stage: sky, skyline and its lit windows, street lamps, moon, horizon glow."""
    return dict(colorSky=sky, colorSkyline=skyline, colorWindows=windows, windowShare=float(share), towerHeight=float(towers),
                colorStreetLamp=street, lampSpacing=float(spacing), lampType=lamp_type, colorMoon=moon or "#000000",
                moonX=float(moon_at[0]), moonY=float(moon_at[1]), moonSize=float(moon_size if moon else 0.0), colorGlow=glow or "#000000")


# The west of the town, in the order of the way: rain and wet greens at the viaduct, sodium amber at
# the depot, red lanterns in the market, a clear moon over the roofs, the rail yard's violet, the
# substation's blue, the drains, fires behind the store, the school's warm brown and the pale storm
# over the sports hall.
LOOKS = {
    "Viaduct": look("#0e2420", "#0a1a16", "#c8f0b0", 0.14, 6, "#c8f0b0", 9, 0, glow="#1a3a2a"),
    "Bus Depot": look("#1e2426", "#141a1c", "#ffc870", 0.18, 5, "#ffb050", 8, 3, glow="#4a3a18"),
    "Night Market": look("#2a1418", "#1a0c10", "#ff9070", 0.30, 6.5, "#ff6048", 6, 0, moon="#ffd8c8", moon_at=(0.7, 0.85), moon_size=1.2),
    "Laundry Roofs": look("#1c1a3a", "#121028", "#ffe0a0", 0.35, 9, "#ffd8a0", 10, 6, moon="#f0f0ff", moon_at=(0.3, 0.95), moon_size=1.5),
    "Rail Yard Gate": look("#241c34", "#181424", "#ffa860", 0.12, 4, "#ffa860", 8, 3, moon="#e0d8ff", moon_at=(0.8, 0.8), moon_size=1.6, glow="#3a2030"),
    "Substation": look("#0c1c34", "#0a1428", "#80d0ff", 0.10, 7, "#a0e0ff", 7, 0, glow="#1a4a80"),
    "Flood Channel": look("#142220", "#0e1a18", "#d0e890", 0.08, 4.5, "#d8e890", 9, 3, moon="#d0e0d0", moon_at=(0.25, 0.8), moon_size=1.0),
    "Department Store": look("#2a1a14", "#1c120e", "#ffe8c0", 0.40, 10, "#fff0d0", 8, 0, glow="#a04818"),
    "Mia's School": look("#2e1a10", "#1e120a", "#ffc060", 0.20, 5, "#ffc060", 9, 6, moon="#ffe8c8", moon_at=(0.6, 0.85), moon_size=1.8),
    "Sports Hall": look("#1a2220", "#121816", "#e8f0d8", 0.12, 5.5, "#e8ffe0", 7, 0, moon="#f8fff0", moon_at=(0.5, 0.9), moon_size=3.0, glow="#2a3a30"),
}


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
        s.deco(x, 0.35, x + 0.9, 1.0, color="#1a1410", z=-0.75, depth=0.05, name="Boarded")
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
    s.zombie(1, 26, BOMB)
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
    s.zombie(0, 34, CUT)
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


# 21 Bus Depot: the gate out of the depot is locked; its key is in the dispatcher's office above
# the workshop. A breakable floor in the office store drops back into the hall, where a bus full
# of the dead bursts open under the crane's load.
def stage21():
    s = WestStage(21, 76, 8, palette("#4c5258", "#6a6a5a", "#262b2e", "#8a6a2a", "#b08a40", "#0c1012", "#585e60", "#ffb050",
                                     fog_start=12, fog_end=42, title="Bus Depot"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    # Forecourt: pumps under a canopy, a bomber among them.
    s.deco(1.5, 1.8, 7.5, 1.95, color="#c8c0a8", z=0.3, depth=1.2, name="Canopy")
    for x in (3.0, 5.4):
        s.behind(x, 0, x + 0.6, 1.1, color="#b03a2a", name="Pump")
    s.cash(0, 2.0)
    s.zombie(0, 4.5, WALK)
    s.zombie(0, 7.0, BOMB)
    # The hall: a bus across the first bay, the workshop ladder against it.
    s.wall(1, 7.7, 0.3)
    s.room(0, 8, 60, color="#2e3236")
    s.coins(0, 9, 12.5)
    s.zombie(0, 11, RUN)
    s.ladder(0, 13.5)
    s.block(14.0, 0, 24.0, 1.25, name="Bus", color="#c89a30")
    for x in range(15, 23, 2):
        s.deco(x, 0.55, x + 1.2, 1.05, color="#2a3440", z=-0.75, depth=0.05, name="BusWindow")
    # Workshop (floor 1): racks of tyres, the office ladder at its far end.
    s.room(1, 8, 33.5, color="#34373a", windows=5.0, wcolor="#ffd090")
    for x in (10.0, 17.0, 26.0):
        s.behind(x, 1.5, x + 1.4, 2.3, color="#22262a", name="Tyres")
    s.coins(1, 15, 20)
    s.zombie(1, 18, CUT)
    s.star(1, 22, dy=0.5)
    s.zombie(1, 27, RUN)
    s.zombie(1, 30.5, JUMP)
    s.ladder(1, 33.0)
    s.room(1, 33.5, 60, color="#24282b")
    # Dispatcher's office (floor 2): the gate key, the cash float, a store behind a thin wall.
    s.wall(2, 31.6, 0.3)
    s.room(2, 31.9, 46, color="#3a3a34", windows=3.0, wcolor="#ffe0a0")
    s.behind(34.5, 3.0, 36.5, 3.5, color="#5a4a30", name="Desk")
    s.cash(2, 35.0)
    s.keybox(2, 37.5)
    s.zombie(2, 40, CUT)
    s.breakwall(2, 41.5)
    s.zombie(2, 43.5, JUMP)
    s.star(2, 43.0)
    s.breakfloor(2, 44.8, 46.0)
    # Wider below, so a player who falls from against the wall does not catch the edge.
    s.hole(1, 44.5, 47.0)
    s.wall(2, 46, 0.3)
    # The crane's load sits on the gallery edge over the bus bays; it drops on what comes out of the bus.
    load = [s.rect("BG_WALL", x, 1.25, x + 1.0, 1.5, name="Load", color="#7a6038") for x in (50.0, 51.0, 52.0, 53.0)]
    s.hole(1, 50.0, 54.0)
    s.slabs(1, 8, 60)
    s.slab(2, 8, 31.6)
    s.slabs(2, 31.6, 46.3)
    s.slab(2, 46.3, 60)
    s.slab(3, 31.6, 46.3)
    s.coins(0, 38, 44)
    s.zombie(0, 36, WALK)
    s.zombie(0, 41, RUN)
    s.zombie(0, 43, BOMB)
    s.behind(50, 0, 57.5, 1.2, color="#b08a30", name="BusBehind")
    for x in range(51, 57, 2):
        s.deco(x, 0.55, x + 1.1, 0.95, color="#2a3440", z=0.55, depth=0.05, name="BusWindow")
    s.boom(0, 46.5, 48.5, load, timer="S21_CraneDrop")
    s.stream(0, 53.0, RUN, count=4, delay=0.4, every=0.8, reach=2.5)
    s.lock(0, 60)
    s.wall(1, 60, 0.3)
    # The yard beyond the gate: buses in rows, the ticket booth, the way out.
    for x in (62.0, 68.5):
        s.behind(x, 0, x + 5.5, 1.3, color="#a07a28", name="ParkedBus")
        for wx in (x + 0.5, x + 2.0, x + 3.5):
            s.deco(wx, 0.6, wx + 1.1, 1.0, color="#2a3440", z=0.55, depth=0.05, name="BusWindow")
    s.zombie(0, 63.5, CUT, star=True)
    s.zombie(0, 66, BRUTE)
    s.zombie(0, 68, RUSH)
    s.zombie(0, 70, STALK)
    s.room(0, 68.5, 73, color="#3a3028", windows=2.0)
    s.slab(1, 68.3, 73.2)
    s.cash(0, 71.0)
    s.coins(0, 61, 65)
    s.end(0, 73.5, 75.5)
    s.wall(0, 76, 0.5)
    return s


# 22 Night Market: the covered market below the street. The gallery round the hall belongs to
# looters with guns; the stalls below to the dead. Either way leads to the loading bay.
def stage22():
    s = WestStage(22, 78, 8, palette("#5a4440", "#7a5a48", "#2a1a1a", "#8a3a2a", "#b07a3a", "#12080a", "#6a5048", "#ff7050",
                                     fog_start=11, fog_end=38, title="Night Market"))
    s.ground()
    s.wall(1, -0.5, 0.5)
    # The street above the market, and the earth under it.
    s.block(-2, 0, 10.5, 1.25, name="Earth", color="#2a2018")
    s.start(1, 1.0)
    s.rain_lamp(1, 4)
    s.cash(1, 6.0)
    s.zombie(1, 7.5, RUN)
    s.bubble(1, 8, 10, SEARCH)
    # The way down into the hall: a gap in the street a careless step falls through; the gallery
    # goes on beyond it for who jumps.
    s.drop(1, 11.0, 11.75)
    s.slabs(1, -0.5, 64.5)
    s.slab(2, 10.0, 78)
    s.wall(2, 9.7, 0.3)
    # Gallery (floor 1): looters' loot, their guns.
    s.room(1, 12, 63.5, color="#3a2422", windows=4.0, wcolor="#ff9060")
    for x in range(14, 62, 3):
        s.deco(x, 1.5, x + 0.08, 2.2, color="#5a3a30", z=-0.45, depth=0.05, name="Rail")
    s.deco(12, 2.15, 63.5, 2.22, color="#6a4a38", z=-0.45, depth=0.05, name="Rail")
    s.survivors_on(1, 12.5, 14.5)
    s.bubble(1, 16, 18, HAMMER, kind=ANGRY)
    s.npc(1, 28, LOOTER)
    s.coins(1, 20, 26)
    s.cash(1, 36)
    s.npc(1, 42, LOOTER)
    s.zombie(1, 47, STALK)
    s.zombie(1, 50, CUT)
    s.star(1, 52, dy=0.5)
    s.zombie(1, 56, RUSH)
    s.drop(1, 62.0, 63.25)
    s.wall(1, 63.5, 0.3)
    # The hall (floor 0): stalls under awnings, a back store that spills the dead, the cold room.
    s.room(0, 10.5, 78, color="#2e1c1a")
    for x in range(13, 60, 6):
        s.behind(x, 0, x + 2.6, 0.8, color="#6a4a30", name="Stall")
        s.behind(x - 0.2, 1.0, x + 2.8, 1.2, color="#a03028" if x % 12 else "#d0a040", name="Awning")
    s.zombie(0, 14, RUN)
    # Food on the stalls: the father thinks of Tom, who has not eaten in days.
    s.bubble(0, 15.5, 17.5, FOOD)
    s.zombie(0, 18, CUT)
    s.coins(0, 19, 24)
    s.stream(0, 27.5, RUN, count=4, delay=0.5, every=0.9, reach=2.5)
    s.zombie(0, 33, BOMB)
    s.zombie(0, 35, CUT)
    s.door(0, 38, cover=(38.3, 46))
    s.room(0, 38.3, 46, color="#30404a")
    s.zombie(0, 41, CUT)
    s.cash(0, 42.0)
    s.star(0, 44.0)
    s.door(0, 46.0)
    s.zombie(0, 50, STALK)
    s.zombie(0, 53, BRUTE)
    s.zombie(0, 55, RUN)
    s.zombie(0, 58, RUSH)
    s.coins(0, 52, 58)
    # Loading bay: gas bottles stacked on the canopy come down on whatever comes through the dock.
    bottles = [s.rect("BG_WALL", x, 1.25, x + 1.0, 1.5, name="Bottles", color="#9a8a50") for x in (67.0, 68.0, 69.0, 70.0)]
    s.hole(1, 67.0, 71.0)
    s.slabs(1, 64.5, 78)
    s.boom(0, 64.0, 66.0, bottles, timer="S22_GasBottles")
    s.stream(0, 69.5, RUSH, count=3, delay=0.5, every=1.0, reach=3.0)
    s.zombie(0, 72, STALK, star=True)
    s.cash(0, 73)
    s.end(0, 74.5, 77)
    s.wall(0, 78, 0.5)
    s.wall(1, 78, 0.5)
    return s


# 23 Laundry Roofs: up the fire escape of a tenement row and across its roofs, under the washing lines. Launch pads leap the
# gaps between the blocks; under each gap a skylight lets down into the top flats, the slow way
# round. The far stairwell is broken floor by floor down to the courtyard.
def stage23():
    s = WestStage(23, 78, 9, palette("#4a4658", "#6a5e70", "#221e30", "#6a4a8a", "#a88a50", "#0a0a1a", "#5a5670", "#ffd8a0",
                                     fog_start=14, fog_end=48, title="Laundry Roofs"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.cash(0, 2.5)
    s.zombie(0, 3.5, WALK)
    # The fire escape: four ladders and their landings up the block's end wall.
    for f, x in ((0, 5.0), (1, 9.0), (2, 13.0), (3, 17.0)):
        s.ladder(f, x)
    s.slabs(1, 4.0, 10.0)
    s.slabs(2, 8.0, 14.0)
    s.slabs(3, 12.0, 18.0)
    for f in (1, 2, 3):
        s.deco(4.0 + 4 * (f - 1), fy(f), 10.0 + 4 * (f - 1), fy(f) + 0.06, color="#3a3644", z=-0.45, depth=0.05, name="Railing")
    s.zombie(1, 8.0, RUN)
    s.zombie(2, 12.0, JUMP)
    s.zombie(3, 15.5, RUN)
    # The block: flats on every floor (only the top ones are entered), the roof on top.
    for f in (1, 2):
        s.room(f, 18, 66, color="#2a2436", windows=2.5, wcolor="#ffe0a0")
    s.slab(1, 17.7, 66.3)
    s.slab(2, 17.7, 66.3)
    s.wall(1, 17.7, 0.3)
    s.wall(2, 17.7, 0.3)
    s.wall(3, 17.7, 0.3)
    # Roof A, the first gap (26 to 29), roof B, the second gap (48 to 51), roof C.
    s.drop(4, 21.0, 22.25)
    s.hole(4, 26.0, 29.0)
    s.hole(4, 48.0, 51.0)
    s.drop(4, 43.0, 44.25)
    s.ladder(3, 33.5)
    s.ladder(3, 55.5)
    s.breakfloor(4, 67.0, 68.25)
    s.slabs(4, 16.25, 78)
    s.behind(18.0, 6.0, 19.4, 7.3, color="#3a3448", name="StairHut")
    s.stream(4, 18.6, RUN, count=3, delay=1.0, every=1.0, reach=2.0)
    for x in (23.0, 37.5, 61.0):
        s.block(x, 6.0, x + 0.6, 6.5, name="Chimney", color="#5a3a38")
    # Washing lines between poles, sheets hung out to dry and left.
    for x0, x1 in ((19.5, 24.0), (29.5, 36.0), (52.0, 60.0), (62.0, 66.0)):
        s.behind(x0, 6.0, x0 + 0.08, 7.6, color="#4a4050", name="Pole")
        s.behind(x1, 6.0, x1 + 0.08, 7.6, color="#4a4050", name="Pole")
        s.deco(x0, 7.5, x1, 7.53, color="#8a8090", z=0.7, depth=0.02, name="Line")
        x = x0 + 0.5
        k = 0
        while x < x1 - 0.8:
            s.deco(x, 6.9, x + 0.6, 7.5, color=("#d8d0c0", "#c06060", "#6080c0")[k % 3], z=0.7, depth=0.02, name="Sheet")
            x += 1.1
            k += 1
    s.power_jump(4, 24.5, 25.5, 5.5, 0.0)
    s.power_jump(4, 46.5, 47.5, 5.5, 0.0)
    s.coins(4, 30, 35)
    s.star(4, 35, dy=0.6)
    s.zombie(4, 31.5, JUMP)
    s.zombie(4, 33.5, RUSH)
    # Roof B's water tank gives way on its stilts over what climbs out of the roof door.
    s.behind(39.3, 6.0, 39.5, 7.4, color="#3a3030", name="Stilt")
    s.behind(42.3, 6.0, 42.5, 7.4, color="#3a3030", name="Stilt")
    tank = [s.rect("BG_WALL", x, 7.4, x + 1.0, 8.2, name="Tank", color="#6a5a48") for x in (39.0, 40.0, 41.0, 42.0)]
    s.boom(4, 36.0, 38.0, tank, timer="S23_WaterTank")
    s.stream(4, 41.0, RUN, count=3, delay=0.4, every=0.9, reach=2.5)
    s.zombie(4, 53.5, STALK)
    s.zombie(4, 55.5, BOMB)
    s.zombie(4, 57, JUMP)
    s.zombie(4, 59, CUT)
    s.zombie(4, 63.5, STALK, star=True)
    s.cash(4, 60)
    s.coins(4, 52, 58)
    # Top flats (floor 3): the slow way under each gap.
    s.slabs(3, 17.7, 78)
    s.room(3, 18, 34, color="#3a3040", windows=3.0)
    s.zombie(3, 24, WALK)
    s.door(3, 26.5, cover=(26.8, 33.5))
    s.zombie(3, 29, CUT)
    s.cash(3, 31)
    s.wall(3, 34, 0.3)
    s.room(3, 34.3, 56, color="#30283a", windows=3.0)
    s.zombie(3, 46, RUN)
    s.breakwall(3, 50.0)
    s.star(3, 52.5)
    s.zombie(3, 53.5, BOMB)
    s.wall(3, 56, 0.3)
    # The far stairwell: the roof hatch, then floor by floor to the courtyard.
    s.room(3, 56.3, 78, color="#2a2434")
    s.wall(3, 66.3, 0.3)
    s.drop(3, 70.0, 71.25)
    s.zombie(3, 68.5, RUN)
    s.stream(3, 75.0, RUN, count=3, delay=0.8, every=1.0, reach=3.0)
    s.breakfloor(2, 72.5, 73.75)
    s.stream(2, 68.0, WALK, count=2, delay=0.5, every=1.2, reach=3.0)
    s.drop(1, 70.0, 71.25)
    s.slabs(2, 66.3, 78)
    s.slabs(1, 66.3, 78)
    for f in (0, 1, 2):
        s.wall(f, 66.0, 0.3)
    s.block(5.5, 0, 66.0, 1.25, name="Shops", color="#2a2636")
    s.room(0, 66.3, 78, color="#2e2a24")
    s.zombie(1, 74, CUT)
    s.coins(0, 68, 72)
    s.end(0, 74.5, 77.5)
    for f in range(0, 5):
        s.wall(f, 78, 0.5)
    return s


# 24 Rail Yard Gate: the yard gate is locked and Old Tom carries the key. He works it free while
# the dead come down the tracks, hands it over and sees the father through. The coal hopper
# over the siding comes down on the first of them.
def stage24():
    s = WestStage(24, 76, 8, palette("#4a4050", "#6a5a60", "#241c2e", "#8a4a2a", "#a8783a", "#14101e", "#5a5068", "#ffa860",
                                     fog_start=12, fog_end=44, title="Rail Yard Gate"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.bubble(0, 2, 4, KEY)
    for x in range(-1, 44, 2):
        s.deco(x, 0.0, x + 0.9, 0.04, color="#3a2c22", z=0.45, depth=0.6, name="Sleeper")
    s.deco(-2, 0.04, 44, 0.1, color="#7a7070", z=0.45, depth=0.3, name="Rail")
    s.cash(0, 5.0)
    s.zombie(0, 6, WALK)
    # Box wagons on the far track, a signal post; flat wagons to hop on this one, a star on a load.
    for x in (-1.0, 5.5, 26.0, 35.5):
        s.behind(x, 0.1, x + 4.0, 1.35, color="#4a3440", name="BoxWagon")
        s.deco(x + 1.6, 0.4, x + 2.4, 1.1, color="#2a1e26", z=0.55, depth=0.05, name="WagonDoor")
    s.behind(12.6, 0, 12.75, 2.2, color="#3a3440", name="SignalPost")
    s.deco(12.45, 2.0, 12.9, 2.3, color="#40ff60", z=0.7, depth=0.1, name="Signal")
    s.block(8.0, 0, 12.0, 0.5, name="Flatcar", color="#5a4a3a")
    s.zombie(0, 10, RUN)
    s.star(0, 10.5, dy=0.6)
    s.block(14.0, 0, 17.5, 0.5, name="Flatcar", color="#5a4a3a")
    s.zombie(0, 15.5, JUMP)
    # The coal hopper on its legs over the siding.
    for x in (19.2, 25.6):
        s.behind(x, 0, x + 0.2, 1.35, color="#2a2420", name="HopperLeg")
    hopper = [s.rect("BG_WALL", x, 1.35, x + 1.6, 2.6, name="Hopper", color="#4a3c30") for x in (19.4, 21.0, 22.6, 24.2)]
    s.boom(0, 17.8, 19.6, hopper, timer="S24_Hopper")
    s.stream(0, 23.5, RUN, count=3, delay=0.3, every=0.7, reach=3.5)
    s.coins(0, 27, 31)
    s.zombie(0, 30, STALK)
    # The gate in the yard wall: Tom comes up, works the key out and hands it over; the dead come
    # down the tracks behind while he does.
    s.behind(31.5, 0, 34.5, 1.2, color="#3a3040", name="Shed")
    s.stream(0, 33.0, RUN, count=4, delay=3.0, every=1.6, reach=5.5)
    s.stream(0, 30.4, BOMB, count=2, delay=7.0, every=3.0, reach=8.0)
    s.npc_scene(0, 37.5, 41.5, show="Show_S24_Unlock")
    for x in (41.8, 42.2, 42.6, 43.0, 43.4):
        s.behind(x, 0, x + 0.06, 1.3, color="#b84a2a", name="Bar")
    s.lock(0, 44, cover=None)
    for f in (1, 2):
        s.wall(f, 44, 0.4)
    s.block(44, 1.25, 44.4, 1.5, name="WallTop")
    s.block(44, 2.75, 44.4, 3.0, name="WallTop")
    # Beyond: the goods station, its concourse and the footbridge west.
    s.room(0, 44.4, 62, color="#2e2838", windows=4.0, wcolor="#ffb070")
    s.zombie(0, 47, RUN)
    s.zombie(0, 49, CUT)
    s.zombie(0, 50.5, BRUTE, star=True)
    s.zombie(0, 54, STALK)
    s.cash(0, 52)
    s.coins(0, 53, 57)
    s.zombie(0, 56, BOMB)
    s.ladder(0, 58.5)
    s.block(59, 0, 76, 1.25, name="Platform", color="#4a4048")
    s.slabs(1, 44.4, 76)
    s.room(1, 44.4, 60, color="#2a2432")
    s.slab(2, 44.4, 60.5)
    s.wall(1, 44.4, 0.3)
    # The waiting room upstairs, dark behind the stairwell.
    s.zombie(1, 50, RUN)
    # The footbridge: open to the sky, a ledge off its side for the curious.
    s.behind(60.5, 1.5, 76, 2.3, color="#3a3448", name="Parapet")
    s.zombie(1, 63, CUT)
    # Parcels stacked on the footbridge, a star on top for who hops up.
    s.block(64.5, 1.5, 65.7, 2.0, name="Parcels", color="#8a6a48")
    s.star(1, 65.1, dy=0.6)
    s.zombie(1, 66.5, STALK)
    s.stream(1, 69.0, RUN, count=3, delay=0.5, every=0.9, reach=2.5)
    s.cash(1, 71)
    s.bubble(1, 72, 73.5, DAUGHTER)
    s.end(1, 73.5, 75.5)
    s.wall(1, 76, 0.5)
    s.wall(0, 76, 0.5)
    return s


# 25 Substation: a mechanic hiding by the substation knows the switch room. He needs ten seconds
# at the panel to take the power off the walkway across the yard; the dead come for him there.
def stage25():
    s = WestStage(25, 78, 8, palette("#3e4a5a", "#56607a", "#1a2434", "#3a5a8a", "#9a8a5a", "#060e1a", "#4a5a78", "#a0e0ff",
                                     fog_start=11, fog_end=40, title="Substation"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.cash(0, 3.0)
    s.rain_lamp(0, 5, "#a0e0ff")
    s.zombie(0, 6.5, WALK)
    # The mechanic in the bus shelter; he comes along once the father reaches him.
    s.behind(9.0, 0, 12.0, 1.3, color="#3a4658", name="Shelter")
    s.npc(0, 10.5, FOLLOWER)
    s.survivors_on(0, 8.0, 10.0)
    s.bubble(0, 9.0, 12.5, HELP, kind=TALK, who=2)
    # The yard: transformers behind the fence.
    for x in (13.0, 18.0, 23.0):
        s.behind(x, 0, x + 2.5, 1.2, color="#4a5060", name="Transformer")
        s.behind(x + 0.4, 1.2, x + 0.6, 1.6, color="#8a90a0", name="Insulator")
        s.behind(x + 1.9, 1.2, x + 2.1, 1.6, color="#8a90a0", name="Insulator")
    s.zombie(0, 15, RUN)
    s.zombie(0, 19.5, CUT)
    s.coins(0, 14, 19)
    s.zombie(0, 21.5, BOMB)
    s.zombie(0, 23.5, RUN)
    # The switch room: the panel by the entrance, the cable duct at the far end that the dead
    # crawl out of while he works, so the father stands between them and him.
    s.door(0, 26, cover=(26.3, 40))
    s.room(0, 26.3, 40, color="#283448", windows=3.0, wcolor="#a0e0ff")
    s.behind(28.5, 0.3, 31.5, 1.25, color="#5a6a80", name="Panel")
    for x in (28.9, 29.7, 30.5):
        s.deco(x, 0.9, x + 0.3, 1.05, color="#60ff90", z=0.5, depth=0.05, name="PanelLamp")
    s.npc_key(0, 28.0, 32.0, events="S25_Breaker", show="Show_S25_Panel")
    s.star(0, 33.5)
    s.cash(0, 35.5)
    s.behind(38.0, 0, 39.2, 0.7, color="#1a2230", name="Duct")
    s.stream(0, 38.3, RUN, count=3, delay=2.0, every=2.0, reach=7.0)
    s.slab(1, 26, 40.3)
    # Tape across the far door until the power is off. It stands inside the room: a survivor left
    # more than a column behind the player has no floor under him (hidden columns), so the father
    # must not get further from the panel than this while the mechanic works.
    s.key_wall(0, 38.9, 2, (30.0, 0.0), talk=SEARCH)
    s.door(0, 40.0)
    # The walkway across the live yard.
    s.live_floor(0, 43.0, 56.0)
    s.deco(43.0, 0.0, 56.0, 0.08, color="#5a7aa0", z=0.0, depth=1.0, name="Grating")
    s.zombie(0, 45, WALK)
    s.zombie(0, 50, WALK)
    s.coins(0, 43, 54)
    # The switchyard: a pylon whose arm comes down on the crowd from the cable shed.
    s.behind(62.0, 0, 62.3, 3.6, color="#6a7080", name="Pylon")
    arm = [s.rect("BG_WALL", x, 2.0, x + 1.0, 2.3, name="PylonArm", color="#7a8090") for x in (63.0, 64.0, 65.0, 66.0)]
    s.boom(0, 59.0, 61.0, arm, timer="S25_PylonArm")
    s.stream(0, 65.5, RUN, count=4, delay=0.5, every=0.8, reach=3.5)
    s.zombie(0, 68.5, STALK, star=True)
    s.zombie(0, 70.0, BRUTE)
    s.cash(0, 69.5)
    s.ladder(0, 71.0)
    s.block(71.5, 0, 78, 1.25, name="Switchgear", color="#3a4250")
    s.slabs(1, 66, 78)
    s.behind(66, 1.5, 78, 2.2, color="#2a3244", name="Catwalk")
    s.star(1, 73.0, dy=0.6)
    s.end(1, 74.5, 77.0)
    s.wall(1, 78, 0.5)
    s.wall(0, 78, 0.5)
    return s


# 26 Flood Channel: from the canal bridge down through the maintenance hatch into the drain, past the
# looters' camp on the ledge and through the flood channel to the outfall. The sluice gate is
# locked; the looters keep its key.
def stage26():
    s = WestStage(26, 78, 8, palette("#56625a", "#6a7668", "#1a2422", "#6a5a30", "#8a7a48", "#0a1210", "#5a6a62", "#d8e890",
                                     fog_start=10, fog_end=36, title="Flood Channel"))
    s.ground()
    # The bridge over the canal (floor 3), open to the rain.
    s.wall(3, -0.5, 0.5)
    s.start(3, 1.0)
    s.rain_lamp(3, 3.5, "#d8e890")
    s.cash(3, 6.0)
    s.zombie(3, 8, RUN)
    s.zombie(3, 10, CUT)
    s.zombie(3, 11.5, STALK)
    s.breakfloor(3, 13.0, 14.25)
    s.slabs(3, -0.5, 16.5)
    s.wall(3, 16.2, 0.3)
    s.behind(-0.5, 4.5, 16.2, 5.1, color="#3a4642", name="Parapet")
    s.block(-2, 0, 10.0, 4.25, name="Pier", color="#2e3834")
    # The catwalk inside the drain shaft (floor 2).
    s.room(2, 10, 30, color="#1e2a28")
    s.zombie(2, 17, WALK)
    s.coins(2, 16, 20)
    s.star(2, 21, dy=0.5)
    s.zombie(2, 24, CUT)
    s.drop(2, 27.5, 28.75)
    s.slabs(2, 10, 30.3)
    s.wall(2, 30, 0.3)
    # The ledge (floor 1): the looters' camp and the sluice key.
    s.room(1, 20, 47.75, color="#22302c")
    s.survivors_on(1, 27.0, 29.5)
    s.bubble(1, 29.5, 31.5, HAMMER, kind=ANGRY)
    s.zombie(1, 31.5, RUN)
    s.behind(34, 1.5, 37, 2.4, color="#5a4a3a", name="Tent")
    s.star(1, 35.5)
    s.behind(38.5, 1.5, 39.1, 2.0, color="#8a4020", name="FireBarrel")
    # One looter keeps the camp: he shoots only up close, so he is fought from a distance.
    s.cash(1, 39.0)
    s.npc(1, 42.0, LOOTER, star=True)
    s.keybox(1, 44.5)
    s.ladder_back(0, 46.5)
    s.slabs(1, 19.7, 48.0)
    s.wall(1, 19.7, 0.3)
    s.wall(1, 47.75, 0.3)
    s.block(10.0, 0, 46.5, 1.25, name="Silt", color="#26302c")
    # The flood channel (floor 0): water, pipes that disgorge the dead, the vault that gives.
    s.room(0, 47, 78, color="#1a2624")
    s.water(0, 47, 70)
    s.zombie(0, 50, WALK)
    s.zombie(0, 51.5, CUT)
    s.coins(0, 50, 53)
    vault = [s.rect("BG_WALL", x, 1.25, x + 1.0, 1.5, name="Vault", color="#4a4038") for x in (56.0, 57.0, 58.0, 59.0)]
    s.hole(1, 56.0, 60.0)
    s.slabs(1, 48.0, 78)
    s.boom(0, 52.0, 54.0, vault, timer="S26_Vault")
    s.stream(0, 57.5, RUN, count=4, delay=0.6, every=0.9, reach=3.0)
    s.zombie(0, 61, BRUTE)
    s.zombie(0, 62.5, BOMB)
    s.lock(0, 64, cover=(64.3, 72))
    s.zombie(0, 67, STALK)
    s.cash(0, 68)
    s.ladder(0, 71.5)
    s.block(72, 0, 78, 1.25, name="Outfall", color="#2a3430")
    s.slab(2, 48.0, 72.0)
    s.behind(71, 1.5, 78, 2.3, color="#3a4642", name="Railing")
    s.zombie(1, 74, CUT)
    s.end(1, 75.0, 77.5)
    s.wall(1, 78, 0.5)
    s.wall(0, 78, 0.5)
    return s


# 27 Department Store: up through the departments on the escalators, each floor's stair at the
# far end of its department, to the security office at the top with the back door's key; then down
# the lift shaft and the service holes, back and forth through the stock floors, to the back door.
def stage27():
    s = WestStage(27, 78, 8, palette("#5a5048", "#8a7a60", "#2e241e", "#7a3a4a", "#b0884a", "#140c0a", "#6a5a50", "#fff0d0",
                                     fog_start=12, fog_end=42, title="Department Store"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.rain_lamp(0, 3.5, "#fff0d0")
    s.zombie(0, 5, RUN)
    for f in (1, 2, 3):
        s.wall(f, 7.7, 0.3)
    # Ground floor: perfume counters; the display rack on the gallery over the lift comes down.
    s.door(0, 8.0)
    s.room(0, 8.3, 24, color="#3a2e28", windows=5.0, wcolor="#fff0c0")
    s.cash(0, 10)
    rack = [s.rect("BG_WALL", x, 1.25, x + 1.0, 1.5, name="Rack", color="#8a6a4a") for x in (15.0, 16.0, 17.0, 18.0)]
    s.hole(1, 15.0, 19.0)
    s.boom(0, 11.5, 13.5, rack, timer="S27_DisplayRack")
    s.stream(0, 17.0, RUN, count=4, delay=0.5, every=0.8, reach=3.0)
    s.zombie(0, 21, BOMB)
    s.ladder(0, 23.5)
    # First floor: clothes and mannequins; the escalator up hides behind a broken ceiling panel.
    s.room(1, 8, 40.5, color="#3a2a30", windows=5.0, wcolor="#fff0c0")
    for x in range(26, 40, 4):
        s.behind(x, 1.5, x + 0.3, 2.6, color="#c8b8a8", name="Mannequin")
    s.zombie(1, 27, CUT)
    s.zombie(1, 31, RUN)
    s.coins(1, 32, 36)
    s.zombie(1, 34, BRUTE)
    s.zombie(1, 37.5, BOMB)
    s.ladder(1, 40.0)
    s.breakceiling(1, 39.25, 40.0)
    # Second floor: toys, and a looter who carries off a star.
    s.room(2, 8, 56.5, color="#2e2a3a", windows=5.0, wcolor="#fff0c0")
    s.survivors_on(2, 41.0, 43.0)
    s.bubble(2, 42.0, 44.0, HAMMER, kind=ANGRY)
    s.zombie(2, 45, JUMP)
    s.npc(2, 50, LOOTER, star=True)
    s.zombie(2, 53, RUSH)
    s.ladder(2, 56.0)
    # Third floor: electronics, the stock room door that gives, the security office with the key.
    s.room(3, 8, 70, color="#2a2e34", windows=5.0, wcolor="#d0e8ff")
    s.zombie(3, 58, RUN)
    s.stream(3, 60.5, RUN, count=3, delay=0.5, every=0.9, reach=2.5)
    s.door(3, 62.0, cover=(62.3, 70))
    s.cash(3, 64.0)
    s.keybox(3, 66.0)
    s.zombie(3, 67, CUT)
    s.breakfloor(3, 68.5, 69.7)
    # Down the back: the toy stock room (walk back to the service hole), men's wear (on to the
    # next), the ground floor's back to the door that wants the key.
    s.room(2, 56.5, 70, color="#241e28")
    s.zombie(2, 65, STALK)
    s.zombie(2, 61, BOMB)
    s.drop(2, 57.5, 58.75)
    s.room(1, 40.5, 70, color="#2e2224")
    s.zombie(1, 50, WALK)
    s.star(1, 42.5)
    s.cash(1, 45.0)
    s.zombie(1, 61, CUT)
    s.stream(1, 64.0, RUN, count=3, delay=0.5, every=0.9, reach=3.0)
    s.drop(1, 66.0, 67.25)
    s.room(0, 24, 70, color="#2a2420", windows=5.0, wcolor="#fff0c0")
    s.star(0, 30)
    s.zombie(0, 34, STALK)
    s.zombie(0, 44, RUN)
    s.coins(0, 58, 64)
    s.zombie(0, 62, WALK)
    for f in (1, 2, 3):
        s.slabs(f, 7.7, 70)
    s.slab(4, 7.7, 70)
    s.lock(0, 67.8)
    for f in (1, 2, 3):
        s.wall(f, 69.7, 0.3)
    s.zombie(0, 72, BRUTE)
    s.end(0, 74.5, 77)
    s.wall(0, 78, 0.5)
    return s


# 28 Mia's School: up through her school, where her drawing still hangs, to the head's office for the
# key of the sports hall wing, then down the far end floor by floor while the dinner hall empties.
def stage28():
    s = WestStage(28, 78, 8, palette("#6a5040", "#8a6a48", "#34221a", "#5a3a2a", "#b0804a", "#160c08", "#705a48", "#ffc060",
                                     fog_start=12, fog_end=42, title="Mia's School"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.cash(0, 3.0)
    s.behind(4.0, 0, 6.5, 0.8, color="#8a3a2a", name="Climber")
    s.zombie(0, 6, WALK)
    s.door(0, 8.0, cover=(8.3, 28.5))
    for f in (1, 2, 3):
        s.wall(f, 7.7, 0.3)
    # Ground floor corridor: lockers; the stairs up at its end.
    s.room(0, 8.3, 28.5, color="#3a2c22", windows=4.0, wcolor="#ffd080")
    for x in range(10, 27, 2):
        s.behind(x, 0, x + 1.5, 1.1, color="#4a5a6a", name="Lockers")
    s.zombie(0, 12, RUN)
    s.zombie(0, 17, CUT)
    s.coins(0, 19, 24)
    s.zombie(0, 25, JUMP)
    s.ladder(0, 28.0)
    # First floor: a classroom; its stairs up are at its back.
    s.room(1, 8, 46.5, color="#3e3024", windows=3.5, wcolor="#ffd080")
    s.zombie(1, 31, RUN)
    s.door(1, 35.0, cover=(35.3, 46.5))
    s.zombie(1, 38, BRUTE, star=True)
    s.zombie(1, 41, RUN)
    s.zombie(1, 43, BOMB)
    s.ladder(1, 46.0)
    # Second floor: her classroom, her drawing on the board.
    s.room(2, 8, 62.5, color="#42301e", windows=3.5, wcolor="#ffd080")
    s.bubble(2, 47.0, 49.0, DAUGHTER)
    s.zombie(2, 50, RUN)
    s.behind(53.5, 3.35, 56.0, 3.75, color="#2a4a3a", name="Board")
    s.deco(54.6, 3.45, 55.2, 3.95, color="#f4f0e0", z=0.55, depth=0.02, name="Drawing")
    s.deco(54.95, 3.75, 55.1, 3.9, color="#ffd020", z=0.5, depth=0.02, name="DrawingSun")
    s.deco(54.7, 3.5, 54.9, 3.66, color="#e0483a", z=0.5, depth=0.02, name="DrawingHouse")
    s.bubble(2, 54.0, 56.0, SEARCH, kind=TALK)
    s.star(2, 57.0)
    s.zombie(2, 59, CUT)
    s.zombie(2, 60.5, STALK)
    s.ladder(2, 62.0)
    # Third floor: the science lab (it goes up), the head's office with the key, a broken floor.
    s.room(3, 8, 78, color="#3a2a20", windows=3.5, wcolor="#ffe0a0")
    s.zombie(3, 64, RUN)
    shelves = [s.rect("BG_WALL", x, 5.75, x + 1.0, 6.0, name="LabCeiling", color="#6a5a48") for x in (66.0, 67.0, 68.0, 69.0)]
    s.hole(4, 66.0, 70.0)
    s.boom(3, 63.0, 65.0, shelves, timer="S28_Lab", events="S28_LabCash", sound=25)
    s.stream(3, 68.0, RUN, count=3, delay=0.4, every=0.8, reach=3.0)
    s.behind(65.5, 4.5, 70.0, 5.2, color="#7a8a80", name="LabBench")
    s.door(3, 70.5, cover=(70.8, 78))
    s.cash(3, 72.6)
    s.keybox(3, 74.5)
    s.zombie(3, 75.5, CUT)
    s.breakfloor(3, 76.5, 77.7)
    # Down the far end: the staff corridor back to its stair hole, the dinner hall on to the next,
    # the art room corridor to the sports hall wing's locked door.
    s.room(2, 62.5, 78, color="#2e2218")
    s.zombie(2, 70, RUN)
    s.zombie(2, 66, BOMB)
    s.drop(2, 63.2, 64.45)
    s.room(1, 46.5, 78, color="#32261a")
    s.cash(1, 52.0)
    s.zombie(1, 58, WALK)
    s.stream(1, 69.0, RUN, count=4, delay=0.5, every=0.8, reach=3.0)
    s.zombie(1, 72, STALK)
    s.drop(1, 74.0, 75.25)
    s.room(0, 28.5, 78, color="#362818", windows=4.0, wcolor="#ffd080")
    s.behind(33.0, 0.4, 35.0, 1.2, color="#5a7aa0", name="Easel")
    s.star(0, 34.0)
    s.zombie(0, 40, STALK)
    s.zombie(0, 60, RUN)
    s.zombie(0, 71, WALK)
    s.lock(0, 76.0)
    for f in (1, 2, 3):
        s.slabs(f, 7.7, 78)
    s.slab(4, 7.7, 78)
    s.end(0, 76.3, 77.8)
    for f in range(0, 4):
        s.wall(f, 78, 0.5)
    return s


# 29 Sports Hall: the covered way from the school, the changing rooms, and the hall where the big
# one waits among the dead that pour in through the fire doors.
def stage29():
    s = WestStage(29, 78, 8, palette("#4a5450", "#6a7a70", "#1e2624", "#4a6a5a", "#9a8a5a", "#0c100e", "#56645e", "#e8ffe0",
                                     fog_start=12, fog_end=40, title="Sports Hall"))
    s.ground()
    s.wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.deco(-0.5, 1.35, 12, 1.5, color="#5a6a60", z=0.0, depth=1.4, name="CoveredWay")
    for x in (2.0, 6.0, 10.0):
        s.behind(x, 0, x + 0.15, 1.35, color="#3a4440", name="Post")
    s.cash(0, 3.0)
    s.zombie(0, 5, RUN)
    s.zombie(0, 9, WALK)
    # Changing rooms: benches, lockers, a thin wall to the other side.
    s.door(0, 12.0, cover=(12.3, 30))
    s.room(0, 12.3, 30, color="#2a3430", windows=3.0, wcolor="#e0f0e0")
    for x in (14.0, 21.0):
        s.behind(x, 0, x + 2.5, 0.4, color="#6a5a40", name="Bench")
        s.behind(x, 0.4, x + 2.5, 1.2, color="#4a6070", name="Lockers")
    s.zombie(0, 16, CUT)
    # The showers' sodden ceiling gives way on what shuffles out of them.
    tiles = [s.rect("BG_WALL", x, 1.25, x + 1.0, 1.5, name="CeilingTiles", color="#5a6a64") for x in (18.5, 19.5, 20.5)]
    s.hole(1, 18.5, 21.5)
    s.boom(0, 15.0, 17.0, tiles, timer="S29_ShowerCeiling")
    s.stream(0, 19.5, WALK, count=3, delay=0.5, every=1.0, reach=2.0)
    s.breakwall(0, 24.0)
    s.star(0, 25.5)
    s.cash(0, 27.0)
    s.zombie(0, 28.5, STALK)
    s.wall(1, 11.7, 0.3)
    s.slabs(1, 11.7, 30.3)
    s.slab(1, -0.5, 12)
    # The hall: two storeys tall, fire doors along it, the big one in the middle.
    s.door(0, 30.0)
    s.wall(1, 30, 0.3)
    s.room(0, 30.3, 70, color="#26302c", windows=6.0, wcolor="#e8ffe0")
    s.room(1, 30.3, 70, color="#222a28", windows=6.0, wcolor="#e8ffe0")
    s.deco(34, 0.0, 66, 0.03, color="#c0b060", z=0.2, depth=0.9, name="CourtLine")
    s.slab(2, 30, 70.3)
    s.zombie(0, 36, RUN)
    s.stream(0, 40.0, RUN, count=3, delay=2.0, every=1.2, reach=4.0)
    s.zombie(0, 52, BOSS)
    s.star(0, 56, dy=0.6)
    s.zombie(0, 63, JUMP, star=True)
    s.stream(0, 60.0, RUN, count=3, delay=1.0, every=1.2, reach=4.0)
    s.stream(0, 66.0, JUMP, count=2, delay=6.0, every=2.0, reach=10.0)
    s.stream(0, 46.0, CUT, count=2, delay=8.0, every=2.5, reach=8.0)
    s.zombie(0, 58, BRUTE)
    s.coins(0, 44, 48)
    s.door(0, 69.7)
    s.wall(1, 69.7, 0.6)
    # The car park beyond.
    s.rain_lamp(0, 72, "#e8ffe0")
    s.cash(0, 73.0)
    s.end(0, 75.0, 77.5)
    s.wall(0, 78, 0.5)
    return s


STAGES = {20: stage20, 21: stage21, 22: stage22, 23: stage23, 24: stage24, 25: stage25, 26: stage26, 27: stage27, 28: stage28, 29: stage29}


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


def lint(s):
    """Stage objects struck with the hammer look for a target behind the play plane that reaches
    0.6 past each side; an opened one keeps its target, so one standing in front of another would
    catch the swings meant for the next. Returns (a, b) pairs that stand too close."""
    struck = []
    for o in s.objects["BG_COLL"]:
        c = o.get("type", "")
        if c in ("LifeObj_Door", "LifeObj_Key", "LifeObj_MoveBox", "LifeObj_HammerFront", "Trigger_CashBox"):
            w = 1.6 if c == "Trigger_CashBox" else o["width"] / 32.0 + 1.2
            x = o["x"] / 32.0 - 2.0 + o["width"] / 64.0
            y = round((s.height_tiles * 32 - o["y"] - o["height"]) / 32.0 - 1.0, 1)
            struck.append((x - w / 2, x + w / 2, y, o["id"], c))
    bad = []
    for i, a in enumerate(struck):
        for b in struck[i + 1:]:
            if abs(a[2] - b[2]) < 0.7 and a[0] < b[1] and b[0] < a[1]:
                bad.append((a[3], a[4], b[3], b[4], round((a[0] + a[1]) / 2, 2)))
    return bad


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
        for bad in lint(s):
            print(f"{s.name}: objects {bad[0]} ({bad[1]}) and {bad[2]} ({bad[3]}) at x {bad[4]} stand close enough to catch each other's swings")
        s.write(out)
        if prev:
            os.makedirs(prev, exist_ok=True)
            preview(os.path.join(out, s.name + ".tmj"), os.path.join(prev, s.name + ".png"))


if __name__ == "__main__":
    main(sys.argv[1:])
