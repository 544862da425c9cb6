"""First layout of Stage_30 to Stage_40 (written to content/stages): the last night of the search,
from the canal west of the school to the shelter, the boss at its gate, and the bonus morning.

30 Canal Underpass   flooded underpass, live cable in the water, breaker in the pump house
31 Coach Station     garage doors burst, a fuel tank goes up, inspection pits
32 Radio Station     the mechanic hot-wires the gate while the player holds the yard
33 Flower Market     Ana waits on the glasshouse roof and points the way back west
34 Cannery           Ana beside him again; conveyors, crushers and a breaking floor
35 Rooftops          launch pads between roofs, an upper and a lower way
36 Barricade Street  the shelter is under siege: streams from every side street
37 Storm Drain       the sewer under the shelter district, three keys to gather
38 Town Hall         looters hold the hall; the archive key upstairs
39 Shelter Gate      Ana talks the gate open; the giant at the door
40 Morning After     the bonus: the town at dawn, full of coins and the last of them

Each stage is laid out by hand in world units with the helpers below; the written maps are the
source afterwards and are edited in Tiled."""
import sys
from stagemap import Stage, fy

OUT = sys.argv[1] if len(sys.argv) > 1 else "../../stages"

EV = "stages/Event/"


class Level(Stage):
    """Stage with the pieces and set pieces of the last block."""

    def __init__(self, n, length, title, palette, top=8):
        props = dict(palette)
        props.update(BACKDROPS[n])
        props["title"] = title
        super().__init__(f"Stage_{n}", length, top=top, props=props)
        self.n = n
        self.slabs = []

    # ---- slabs are cut by every opening registered on their floor (ladders, drops, hatches) ----
    def slab(self, f, x0, x1, **p):
        if f == 0:
            return super().slab(f, x0, x1, **p)
        self.slabs.append((f, x0, x1, p))
        return None

    def write(self, folder):
        for f, x0, x1, p in self.slabs:
            cur = x0
            for a, b in sorted(self.holes.get(f, ())):
                if b <= cur or a >= x1:
                    continue
                if a > cur:
                    super().slab(f, cur, a, **p)
                cur = max(cur, b)
            if cur < x1:
                super().slab(f, cur, x1, **p)
        self.slabs = []
        super().write(folder)

    # ---- structure ----
    def room_back(self, f, x0, x1, color=None, windows=0.0, lamp="#f0c060"):
        """A room back from x0 to x1 on floor f, with windows every `windows` units (0: none)."""
        p = {"color": color} if color else {}
        self.back(f, x0, x1, **p)
        if windows > 0:
            x = x0 + windows * 0.5
            while x < x1 - 0.8:
                self.window(f, x, color=lamp)
                x += windows

    def slab_run(self, f, x0, x1, holes=()):
        self.floor(f, x0, x1, holes)

    def full_wall(self, f, x, w=0.3):
        """A wall from floor f up to the slab above (closes the room)."""
        return self.wall(f, x, w)

    def low_wall(self, f, x, w=0.4, h=0.25):
        return self.rect("BG_OBJ", x, fy(f), x + w, fy(f) + h, name="Low", solid=True)

    def block(self, f, x0, x1, h, color=None, name="Block"):
        """A solid thing standing on floor f (a bus, a counter, a stack), h high."""
        p = {"color": color} if color else {}
        return self.rect("BG_WALL", x0, fy(f), x1, fy(f) + h, name=name, **p)

    def prop(self, f, x0, x1, y0, h, color, z=0.3, depth=0.4, name="Prop"):
        """Decoration behind the walkway (shows only)."""
        return self.rect("BG_OBJ", x0, fy(f) + y0, x1, fy(f) + y0 + h, name=name, color=color, z=z, depth=depth)

    def sign(self, f, x0, x1, y0, h, color):
        """A lit sign on a back wall."""
        return self.rect("BG_BACK", x0, fy(f) + y0, x1, fy(f) + y0 + h, name="Sign", color=color, z=-0.2)

    # ---- objects ----
    def lock(self, f, x, cover=None):
        """A locked door: only a key opens it (hammer blows only knock)."""
        return self.door(f, x, cover, cls="LifeObj_Key", ItemType=0, ShowTriggerItem=True)

    def zombies(self, f, xs, num):
        for x in xs:
            self.zombie(f, x, num)

    def crate_key(self, f, x, event="ItemKey_Key", w=0.5, h=0.5):
        """A crate the hammer breaks open for a key (or another event list)."""
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + h, cls="LifeObj_MoveBox", Info_EventList=EV + event)

    def cash_crate(self, f, x):
        """A crate the hammer breaks open for cash."""
        return self.rect("BG_COLL", x, fy(f), x + 0.5, fy(f) + 0.5, cls="LifeObj_MoveBox", Info_EventList=EV + "CashBox")

    def spawner(self, f, x, num, count=3, delay=0.5, gap=1.0, star=False, reach=2.5, trigger=0, ani="28,29,30", sound=27):
        """A door that bursts and lets a stream of zombies out (one more per difficulty level)."""
        p = {"SpawnName": f"Zombie_{num:03d}", "SpawnCount": count, "EventDelayTime": float(delay), "EventStartTime": float(gap),
             "CheckReach": float(reach), "SpawnAni": ani, "SpawnStartSound": sound}
        if trigger:
            p["Trigger"] = trigger
        if star:
            p["Star"] = True
        return self.rect("BG_COLL", x, fy(f), x + 0.8, fy(f) + 1.25, cls="NW_EventSpawn", **p)

    def boom(self, f, x0, x1, pieces, timer=None, events=None, h=1.25, sound=100):
        """An area that, touched, sets off a collapse: the pieces (BG_WALL ids) fall in turn."""
        p = {"Pieces": ",".join(str(i) for i in pieces)}
        if timer:
            p["CT_CollderHideTime"] = EV + timer
        if events:
            p["Info_EventList"] = EV + events
        if sound != 100:
            p["PlaySound"] = sound
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + h, cls="NW_EventBoom", **p)

    def piece(self, x0, y0, x1, y1, name="Rubble"):
        """A blocking piece that a collapse removes (listed in a boom's Pieces)."""
        return self.rect("BG_WALL", x0, y0, x1, y1, name=name)

    def pool(self, f, x0, x1, color="#2e5e8a", depth=0.22):
        """Standing water that stays when its ripples stop (a cut-off current takes the trigger)."""
        return self.rect("BG_OBJ", x0, fy(f), x1, fy(f) + depth, name="Water", color=color, z=-0.35, depth=1.3)

    def electric(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.0, cls="Trigger_Damage")

    def water(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.0, cls="Trigger_Fx")

    def keywall(self, f, x, kind=2, target=(0.0, 0.0), talk=2, reach=1.2):
        """A taped line at x that holds the player until a key of `kind` is held; the first stop
        tours the camera to `target` (world x, floor) where that key is."""
        x0, x1 = x - reach, x + reach
        tx, tf = target
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_Wall", Type=kind, Talk_Type=talk,
                         TargetDx=float(tx - x), TargetDy=float(fy(tf) - fy(f)))

    def powerjump(self, f, x0, x1, to_x, to_f):
        cx = (x0 + x1) * 0.5
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 0.6, cls="Trigger_PowerJump", EndDx=float(to_x - cx), EndDy=float(fy(to_f) - fy(f)))

    def event_area(self, f, x0, x1, events, who=0):
        p = {"info_Evenet": EV + events}
        if who:
            p["Type"] = who
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_IngameEventKey", **p)

    def say(self, f, x0, x1, talk, kind=1, who=0):
        p = {"Talk_Type": talk, "SpeechBubble_Type": kind}
        if who:
            p["Type"] = who
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_SpeechBubble", **p)

    def npc_scene(self, f, x0, x1, show=""):
        p = {"info_Show": show} if show else {}
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_NpcEvent", **p)

    def npc_key(self, f, x0, x1, events="", show=""):
        p = {}
        if events:
            p["info_Evenet"] = EV + events
        if show:
            p["info_Show"] = show
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_NpcEventKey", **p)

    def gate(self, f, x, keynum, w=0.3):
        """A gate that lifts when the count of keys reaches keynum + 1."""
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + 1.25, cls="Trigger_EventKey", KeyNum=keynum)

    def coin_arc(self, f, x0, x1, h=0.6, step=0.5):
        """Coins over a jump."""
        n = max(1, int(round((x1 - x0) / step)))
        for i in range(n + 1):
            t = i / n
            self.point("BG_COLL", x0 + (x1 - x0) * t, fy(f) + 0.05 + 4 * h * t * (1 - t), "Money")


# The backdrop of each stage: sky, skyline, street lamps, moon and glow on the horizon.
BACKDROPS = {
    30: dict(colorSky='#0e2430', colorSkyline='#0a1a22', colorWindows='#bfe8ff', windowShare=0.12, towerHeight=6.0, colorStreetLamp='#bfe8ff', lampSpacing=9.0, lampType=0, colorMoon='#e0f4ff', moonX=0.7, moonY=0.82, moonSize=1.6, colorGlow='#000000'),
    31: dict(colorSky='#2a1e14', colorSkyline='#1a120c', colorWindows='#ffb060', windowShare=0.1, towerHeight=4.0, colorStreetLamp='#ffa040', lampSpacing=8.0, lampType=3, colorMoon='#000000', moonX=0.0, moonY=0.0, moonSize=0.0, colorGlow='#5a3010'),
    32: dict(colorSky='#141838', colorSkyline='#0c1028', colorWindows='#8fa8ff', windowShare=0.2, towerHeight=8.5, colorStreetLamp='#ff4a4a', lampSpacing=10.0, lampType=6, colorMoon='#d0dcff', moonX=0.4, moonY=0.9, moonSize=1.0, colorGlow='#2a1a50'),
    33: dict(colorSky='#2a1834', colorSkyline='#1c1024', colorWindows='#ffb8e0', windowShare=0.3, towerHeight=5.0, colorStreetLamp='#ffc8f0', lampSpacing=7.0, lampType=0, colorMoon='#fff0fa', moonX=0.2, moonY=0.8, moonSize=1.8, colorGlow='#000000'),
    34: dict(colorSky='#22241a', colorSkyline='#14160e', colorWindows='#e8f080', windowShare=0.1, towerHeight=4.5, colorStreetLamp='#f0e060', lampSpacing=11.0, lampType=3, colorMoon='#000000', moonX=0.0, moonY=0.0, moonSize=0.0, colorGlow='#3a3a14'),
    35: dict(colorSky='#102a3a', colorSkyline='#0a1e2a', colorWindows='#ffe0a0', windowShare=0.35, towerHeight=9.5, colorStreetLamp='#ffd890', lampSpacing=10.0, lampType=6, colorMoon='#f0f8ff', moonX=0.8, moonY=0.9, moonSize=2.6, colorGlow='#000000'),
    36: dict(colorSky='#3a1810', colorSkyline='#200c08', colorWindows='#ff9040', windowShare=0.2, towerHeight=5.5, colorStreetLamp='#ff7030', lampSpacing=7.0, lampType=0, colorMoon='#000000', moonX=0.0, moonY=0.0, moonSize=0.0, colorGlow='#b03a10'),
    37: dict(colorSky='#0c1a14', colorSkyline='#08120c', colorWindows='#90ffb0', windowShare=0.05, towerHeight=3.0, colorStreetLamp='#a0ffc0', lampSpacing=8.0, lampType=3, colorMoon='#000000', moonX=0.0, moonY=0.0, moonSize=0.0, colorGlow='#103020'),
    38: dict(colorSky='#2a1020', colorSkyline='#1a0814', colorWindows='#ffd070', windowShare=0.3, towerHeight=7.0, colorStreetLamp='#ffc060', lampSpacing=9.0, lampType=6, colorMoon='#ffe8d0', moonX=0.6, moonY=0.85, moonSize=1.2, colorGlow='#4a1030'),
    39: dict(colorSky='#4a1010', colorSkyline='#260808', colorWindows='#ff6040', windowShare=0.15, towerHeight=6.0, colorStreetLamp='#ff4030', lampSpacing=8.0, lampType=0, colorMoon='#ffb0a0', moonX=0.85, moonY=0.8, moonSize=3.0, colorGlow='#e03010'),
    40: dict(colorSky='#5a4a78', colorSkyline='#2a2038', colorWindows='#ffe8b0', windowShare=0.2, towerHeight=6.0, colorStreetLamp='#ffe0c0', lampSpacing=12.0, lampType=0, colorMoon='#ffb070', moonX=0.9, moonY=0.3, moonSize=1.8, colorGlow='#ff9a60'),
}


def pal(wall, obj, back, climb, door, box, fog, ambient, lamp, fog_start=12.0, fog_end=44.0):
    return dict(colorWall=wall, colorObj=obj, colorBack=back, colorClimb=climb, colorDoor=door, colorBox=box,
                colorFog=fog, colorAmbient=ambient, colorLamp=lamp, fogStart=fog_start, fogEnd=fog_end)


# ---------------------------------------------------------------------------------------------
# 30 Canal Underpass: the road west ends at a torn bridge deck over the underpass. The underpass
# is flooded and a fallen lamp's cable lies in the water: tape across it, and the tour shows the
# breaker in the maintenance gallery under the street, reached back west up the service ladder.
# Past the water a storm-drain door bursts; on the east street the gas main comes down.
def stage30():
    s = Level(30, 74, "Canal Underpass", pal("#3c5566", "#5a6e74", "#1c3140", "#e8c24a", "#7a3a2a", "#9a7a4a",
                                             "#061018", "#48606e", "#bfe8ff", 11.0, 40.0))
    s.slab(0, -2, 76)
    # West street, floor 2 (0 .. 12.5): the start; the deck is torn at 12.5.
    s.start(2, 1.5)
    s.slab(2, -2, 12.5)
    s.full_wall(2, -0.5, 0.5)
    s.coins(2, 3.0, 7.0)
    s.zombie(2, 8.5, 1)
    s.star(2, 11.6, dy=0.5)
    s.say(2, 10.8, 12.4, 8)
    # Maintenance gallery, floor 1 (0 .. 11), under the street; its floor ends at the service ladder.
    s.full_wall(1, -0.5, 0.5)
    s.slab(1, -2, 11.5)
    s.room_back(1, 0, 11.5, color="#24404e", windows=3.5, lamp="#cfe8ff")
    s.star(1, 1.2)
    s.breakwall(1, 2.6)
    s.prop(1, 4.6, 6.2, 0.0, 1.15, "#3a5058", z=0.25, depth=0.3, name="Cabinet")
    s.prop(1, 5.1, 5.7, 0.55, 0.25, "#f0d040", z=0.1, depth=0.05, name="Lever")
    s.event_area(1, 4.9, 5.9, "ItemKey_Electric")
    s.zombie(1, 7.5, 3)
    s.cash(1, 8.6)
    s.coins(1, 6.5, 9.5, step=1.0)
    s.zombie(1, 4.0, 6)
    # Underpass, floor 0 (11 .. 50), the service ladder at its west end, climbed facing west.
    s.full_wall(0, 10.7, 0.3)
    s.rect("CLIMB", 11.0, fy(0), 11.5, fy(1), name="Ladder")
    s.room_back(0, 11.0, 50, color="#10222e")
    s.zombie(0, 15.0, 2)
    # The live water and the tape: the tour shows the breaker in the gallery.
    s.water(0, 17.0, 42.0)
    s.pool(0, 17.0, 42.0)
    s.keywall(0, 17.5, kind=2, target=(5.4, 1), talk=8)
    s.electric(0, 18.8, 33.0)
    s.rect("BG_OBJ", 23.0, fy(0) + 0.05, 23.15, fy(1) - 0.3, name="LampPost", color="#5a6a70", z=0.1, depth=0.15)
    s.rect("BG_OBJ", 23.15, fy(0) + 0.05, 27.5, fy(0) + 0.12, name="Cable", color="#9fe6ff", z=-0.32, depth=0.05)
    s.rect("BG_OBJ", 22.7, fy(1) - 0.35, 23.6, fy(1) - 0.3, name="LampHead", color="#dff4ff", z=0.1, depth=0.2)
    s.zombies(0, [21.5, 25.5, 29.5], 0)
    s.zombie(0, 36.5, 7, star=True)
    s.coins(0, 34.0, 40.0)
    # The deck over the water, floor 1 (14 .. 46.5): a gallery window onto it only.
    s.slab(1, 16.0, 46.5)
    s.rect("BG_OBJ", 16.0, fy(1), 46.5, fy(1) + 0.35, name="Railing", color="#4a5a60", z=0.3, depth=0.1)
    # East end of the underpass: the storm drain bursts; the ladder up to the east street.
    s.spawner(0, 44.0, 1, count=4, delay=0.3, gap=0.8, sound=29)
    s.coins(0, 43.0, 47.0)
    s.zombie(0, 47.5, 5)
    s.ladder(0, 49.5)
    s.full_wall(0, 50.0, 0.3)
    s.slab(1, 46.5, 48.75)
    # East street, floor 1 (49.5 .. 74): the bridge and its gas main.
    s.slab(1, 49.5, 76)
    s.room_back(0, 50.3, 74, color="#0c1a24")
    s.full_wall(0, 74.0, 0.5)
    s.zombie(1, 53.8, 5)
    s.coins(1, 51.0, 54.0)
    s.rect("BG_OBJ", 56.6, fy(1), 56.9, fy(1) + 2.2, name="Gantry", color="#4a5a60")
    s.rect("BG_OBJ", 62.1, fy(1), 62.4, fy(1) + 2.2, name="Gantry", color="#4a5a60")
    s.rect("BG_OBJ", 56.6, fy(1) + 2.2, 62.4, fy(1) + 2.4, name="Gantry", color="#4a5a60")
    p1 = s.piece(57.0, fy(1) + 1.5, 58.6, fy(1) + 1.9, name="GasMain")
    p2 = s.piece(58.6, fy(1) + 1.45, 60.4, fy(1) + 1.85, name="GasMain")
    p3 = s.piece(60.4, fy(1) + 1.5, 62.0, fy(1) + 1.9, name="GasMain")
    s.boom(1, 54.8, 56.2, [p1, p2, p3], timer="S30_GasMain")
    s.zombies(1, [58.0, 59.6, 61.0], 1)
    s.zombie(1, 64.0, 3)
    s.coins(1, 60.0, 64.0)
    s.cash(1, 65.5)
    s.zombie(1, 67.0, 7)
    s.zombie(1, 69.5, 2)
    s.end(1, 71.0, 73.5)
    s.rect("BG_OBJ", 73.6, fy(1), 74.0, fy(1) + 1.0, name="Rail", solid=True)
    return s


# ---------------------------------------------------------------------------------------------
# 31 Coach Station: up the fire stairs onto the mezzanine over the garage; the way on across it is
# locked, and the dispatcher's key lies in the bays below, where the roller doors burst one by
# one. Up again with it; past the offices the wash-bay catwalk runs under the fuel tanks.
def stage31():
    s = Level(31, 76, "Coach Station", pal("#5a4a3a", "#7a6240", "#2e2418", "#f0c040", "#8a3a20", "#c08a3a",
                                           "#120c08", "#6a5a48", "#ffb060", 10.0, 36.0))
    s.slab(0, -2, 78)
    # Yard (floor 0, 0 .. 10): bus shelter, the fire-stair ladder at its end.
    s.start(0, 1.0)
    s.full_wall(0, -0.5, 0.5)
    s.prop(0, 2.0, 4.6, 1.0, 0.12, "#7a6240", z=0.4, name="ShelterRoof")
    s.prop(0, 2.1, 2.2, 0.0, 1.0, "#5a4a3a", z=0.4, name="ShelterPost")
    s.prop(0, 4.4, 4.5, 0.0, 1.0, "#5a4a3a", z=0.4, name="ShelterPost")
    s.cash(0, 3.2)
    s.zombie(0, 5.5, 0)
    s.zombie(0, 7.5, 1)
    s.coins(0, 5.0, 9.0, step=1.0)
    s.ladder(0, 10.0)
    s.full_wall(0, 10.5, 0.3)
    # Mezzanine (floor 1, 10 .. 46) over the garage; a drop into the bays; the lock at 31.
    s.slab(1, 10.0, 17.0)
    s.slab(1, 18.25, 27.75)
    s.slab(1, 28.5, 46.3)
    s.full_wall(1, 46.0)
    s.room_back(1, 10.0, 46.0, color="#3a2e20", windows=5.0, lamp="#ffb060")
    s.zombie(1, 13.5, 3)
    s.coins(1, 12.0, 16.5, step=1.0)
    s.star(1, 19.0)
    s.coins(1, 20.0, 26.0, step=1.0)
    s.zombie(1, 23.0, 2)
    s.lock(1, 31.0, cover=(31.3, 46.0))
    s.zombie(1, 35.0, 6)
    s.zombie(1, 38.5, 2)
    s.zombie(1, 41.5, 0)
    s.coins(1, 33.0, 43.0, step=1.0)
    s.ladder(1, 45.5)
    # Garage bays (floor 0, 10.8 .. 29): buses behind the lane, roller doors that burst.
    s.room_back(0, 10.8, 29.0, color="#241c12")
    for bx in (12.0, 19.5, 24.5):
        s.prop(0, bx, bx + 3.6, 0.1, 1.0, "#8a5a28", z=0.45, depth=0.5, name="Bus")
        s.prop(0, bx + 0.3, bx + 3.3, 0.55, 0.3, "#e8d090", z=0.2, depth=0.05, name="BusWindows")
    s.cash(0, 12.5)
    s.spawner(0, 14.5, 1, count=3, delay=0.2, gap=0.9)
    s.spawner(0, 21.0, 3, count=2, delay=0.4, gap=1.2)
    s.spawner(0, 25.0, 1, count=3, delay=0.3, gap=0.8)
    s.zombie(0, 23.0, 4)
    s.crate_key(0, 27.2)
    s.ladder(0, 28.5)
    s.full_wall(0, 29.0, 0.3)
    s.say(0, 26.0, 27.1, 7)
    # Below the mezzanine's locked end: the depot's tyre store, dark (floor 0, 29.3 .. 46).
    s.room_back(0, 29.3, 46.3, color="#1a140c")
    # Offices (floor 2, 44.75 .. 60): the long way on, or the rotten floor at 53 as a shortcut.
    s.slab(2, 10.0, 17.0)
    s.slab(2, 29.0, 44.75)
    s.slab(2, 45.5, 52.5)
    s.breakfloor(2, 52.5, 53.75)
    s.slab(2, 53.75, 60.0)
    s.room_back(2, 45.0, 60.0, color="#3e3224", windows=4.0, lamp="#ffd090")
    s.rect("BG_WALL", 10.0, fy(2), 17.0, fy(2) + 0.5, name="Roof")
    s.rect("BG_WALL", 29.0, fy(2), 44.75, fy(2) + 0.5, name="Roof")
    s.rect("BG_OBJ", 17.0, fy(2) + 0.1, 29.0, fy(2) + 0.2, name="SkylightFrame", color="#7a6240", z=0.5, depth=0.1)
    s.full_wall(2, 44.5, 0.3)
    s.zombie(2, 48.0, 0)
    s.cash(2, 50.0)
    s.zombie(2, 55.5, 7, star=True)
    s.zombie(2, 58.0, 1)
    s.coins(2, 54.5, 59.5, step=1.0)
    s.slab(3, 44.5, 60.3)
    s.rect("BG_WALL", 44.5, fy(3), 60.3, fy(3) + 0.3, name="Roof")
    # Wash bay catwalk (floor 1, 46.3 .. 76), open above from 60: the fuel tanks on their frame.
    s.slab(1, 46.3, 78)
    s.room_back(1, 46.3, 60.0, color="#2a2016")
    s.room_back(0, 46.6, 76.0, color="#161008")
    s.full_wall(0, 46.3, 0.3)
    s.zombie(1, 49.0, 5)
    s.spawner(1, 57.0, 0, count=3, delay=0.3, gap=1.0)
    s.rect("BG_OBJ", 63.0, fy(1), 63.3, fy(1) + 2.4, name="Frame", color="#5a4a3a")
    s.rect("BG_OBJ", 69.7, fy(1), 70.0, fy(1) + 2.4, name="Frame", color="#5a4a3a")
    s.rect("BG_OBJ", 63.0, fy(1) + 2.4, 70.0, fy(1) + 2.55, name="Frame", color="#5a4a3a")
    t1 = s.piece(63.4, fy(1) + 1.55, 65.6, fy(1) + 2.3, name="FuelTank")
    t2 = s.piece(65.6, fy(1) + 1.55, 67.6, fy(1) + 2.3, name="FuelTank")
    t3 = s.piece(67.6, fy(1) + 1.6, 69.6, fy(1) + 2.3, name="FuelTank")
    s.boom(1, 61.0, 62.4, [t1, t2, t3], timer="S31_FuelTanks")
    s.zombies(1, [64.0, 66.0, 68.0], 0)
    s.zombie(1, 66.8, 4)
    s.coins(1, 63.5, 69.5)
    s.star(1, 71.0, dy=0.5)
    s.zombie(1, 72.5, 6)
    s.end(1, 73.5, 75.7)
    s.full_wall(1, 76.0, 0.4)
    return s


# ---------------------------------------------------------------------------------------------
# 32 Radio Station: Tom's message came from here. The mechanic who kept the station running
# follows the player to the gate generator and hot-wires it; the timer over him counts the
# seconds the yard must be held while the doors around it burst. Up the mast to the studio.
def stage32():
    s = Level(32, 76, "Radio Station", pal("#3a4468", "#5a6488", "#1c2244", "#f0c848", "#8a2a3a", "#a8804a",
                                           "#070a1c", "#505a80", "#ff8a8a", 13.0, 46.0))
    s.slab(0, -2, 78)
    s.full_wall(0, -0.5, 0.5)
    # Car park (floor 0, 0 .. 10): the mechanic waits by his van.
    s.start(0, 1.0)
    s.prop(0, 3.8, 6.6, 0.1, 0.9, "#5a6a8a", z=0.45, depth=0.6, name="Van")
    s.npc(0, 4.5, 1)
    s.event_area(0, 3.0, 6.0, "NpcOn")
    s.say(0, 3.0, 6.0, 4)
    s.zombie(0, 8.5, 0)
    s.coins(0, 6.5, 9.5, step=1.0)
    # Station hall (floor 0, 10 .. 34): reception, corridor; doors the player opens for both.
    s.door(0, 10.0, cover=(10.3, 22.0))
    s.room_back(0, 10.3, 34.0, color="#242a4c", windows=4.0, lamp="#c8d4ff")
    s.zombie(0, 14.5, 1)
    s.zombie(0, 19.5, 3)
    s.cash(0, 21.0)
    s.door(0, 22.0, cover=(22.3, 34.0))
    s.zombie(0, 27.0, 2)
    s.coins(0, 23.0, 32.0, step=1.0)
    s.door(0, 34.0)
    # Gate yard (floor 0, 34.3 .. 52): the generator; hold the yard while he works.
    s.prop(0, 40.2, 42.2, 0.0, 0.9, "#4a5a3a", z=0.4, depth=0.6, name="Generator")
    s.prop(0, 40.6, 41.8, 0.9, 0.15, "#f0d040", z=0.3, depth=0.05, name="Panel")
    s.npc_key(0, 40.0, 42.5, events="S32_Generator", show="Show_S32_Wire")
    s.spawner(0, 37.0, 1, count=3, delay=1.0, gap=1.4, reach=4.0)
    s.spawner(0, 46.0, 2, count=2, delay=3.0, gap=2.0, reach=5.0)
    s.spawner(0, 49.5, 1, count=3, delay=5.0, gap=1.2, reach=6.0)
    s.coins(0, 43.0, 47.0, step=1.0)
    s.star(0, 41.2, dy=1.05)
    s.gate(0, 52.0, 0, w=0.4)
    # The mast yard (floor 0, 52.3 .. 62), the mast's ladders to the studio at the top.
    s.zombie(0, 55.0, 6)
    s.zombie(0, 58.0, 7, star=True)
    s.ladder(0, 61.0)
    s.full_wall(0, 61.5, 0.3)
    s.rect("BG_OBJ", 61.5, fy(0), 61.8, fy(4), name="Mast", color="#8a93a8", z=0.4, depth=0.2)
    # Mast platforms: floor 1 (58 .. 66), floor 2 (62 .. 70), floor 3 studio (62 .. 76).
    s.slab(1, 56.0, 60.25)
    s.slab(1, 61.0, 66.5)
    s.zombie(1, 63.5, 2)
    s.coins(1, 62.0, 65.0, step=1.0)
    s.ladder(1, 66.0)
    s.slab(2, 60.0, 65.25)
    s.slab(2, 66.0, 70.5)
    s.zombie(2, 68.0, 5)
    s.ladder(2, 70.0)
    s.slab(3, 62.0, 69.25)
    s.slab(3, 70.0, 78)
    s.room_back(3, 62.0, 76.0, color="#2a3056", windows=3.0, lamp="#ff8a8a")
    s.full_wall(3, 61.7, 0.3)
    s.star(3, 63.0)
    s.zombie(3, 66.0, 0)
    s.cash(3, 67.0)
    s.zombie(3, 72.0, 4)
    s.end(3, 73.5, 75.7)
    s.full_wall(3, 76.0, 0.4)
    s.rect("BG_WALL", 61.7, fy(4), 76.4, fy(4) + 0.4, name="Roof")
    s.rect("BG_OBJ", 74.0, fy(4) + 0.4, 74.2, fy(4) + 1.6, name="Antenna", color="#8a93a8")
    s.rect("BG_OBJ", 73.95, fy(4) + 1.6, 74.25, fy(4) + 1.75, name="Beacon", color="#ff4040")
    return s


# ---------------------------------------------------------------------------------------------
# 33 Flower Market: through the stall halls to the glasshouse at the far end, where Ana waits on
# the landing and waves. She points back west: the footbridge leaves from the glasshouse roof,
# so the way on turns round, back across the glasshouse gallery and up over the halls.
def stage33():
    s = Level(33, 76, "Flower Market", pal("#5a4460", "#7a5a70", "#2a1834", "#f0c850", "#8a3050", "#b0804a",
                                           "#120a18", "#6a5478", "#ffc8f0", 12.0, 42.0))
    s.slab(0, -2, 78)
    s.full_wall(0, -0.5, 0.5)
    # Halls (floor 0): stalls in rows, three halls behind doors.
    s.start(0, 1.0)
    s.room_back(0, 0, 24.0, color="#2e1c36", windows=4.5, lamp="#ffd0f0")
    for sx in (4.0, 9.5, 15.0, 19.5):
        s.prop(0, sx, sx + 2.4, 0.0, 0.55, "#6a4a3a", z=0.35, depth=0.5, name="Stall")
        s.prop(0, sx + 0.2, sx + 2.2, 0.55, 0.25, "#e060a0" if sx % 2 else "#f0d040", z=0.3, depth=0.3, name="Flowers")
    s.zombie(0, 6.0, 0)
    s.zombie(0, 9.0, 1)
    s.zombie(0, 12.5, 3)
    s.coins(0, 3.0, 11.0, step=1.0)
    s.cash(0, 16.5)
    s.zombie(0, 19.0, 2)
    s.door(0, 24.0, cover=(24.3, 46.0))
    s.room_back(0, 24.3, 46.0, color="#26142e", windows=4.5, lamp="#ffd0f0")
    for sx in (26.0, 31.5, 37.0, 42.0):
        s.prop(0, sx, sx + 2.4, 0.0, 0.55, "#6a4a3a", z=0.35, depth=0.5, name="Stall")
        s.prop(0, sx + 0.2, sx + 2.2, 0.55, 0.25, "#c050e0" if sx % 2 else "#ffe070", z=0.3, depth=0.3, name="Flowers")
    s.spawner(0, 30.0, 1, count=3, delay=0.3, gap=1.0)
    s.zombie(0, 34.0, 6)
    s.zombie(0, 38.0, 4)
    s.zombie(0, 42.0, 7, star=True)
    s.coins(0, 27.0, 44.0, step=1.0)
    s.door(0, 46.0, cover=(46.3, 70.0))
    # The glasshouse (floor 0, 46.3 .. 70) with its ladder to the landing where Ana waits.
    s.room_back(0, 46.3, 70.0, color="#1e3a30", windows=2.0, lamp="#c8ffd8")
    s.water(0, 50.0, 60.0)
    s.pool(0, 50.0, 60.0, color="#2e5a4a")
    s.zombies(0, [52.0, 56.0], 0)
    s.zombie(0, 59.0, 5)
    s.zombie(0, 64.0, 2)
    s.coins(0, 61.0, 68.0, step=1.0)
    s.ladder(0, 69.0)
    s.full_wall(0, 69.5, 0.3)
    s.slab(1, 69.0, 76.3)
    s.full_wall(1, 76.0, 0.3)
    s.room_back(1, 69.0, 76.0, color="#244438", windows=2.0, lamp="#c8ffd8")
    s.npc_scene(1, 72.5, 75.5)
    s.cash(1, 75.3)
    # Back west along the glasshouse gallery (floor 1, 46.3 .. 68.25).
    s.slab(1, 24.0, 68.25)
    s.room_back(1, 46.3, 68.25, color="#1a3028", windows=3.0, lamp="#c8ffd8")
    s.spawner(1, 62.0, 0, count=3, delay=0.4, gap=1.0)
    s.zombie(1, 57.0, 3)
    s.zombie(1, 53.0, 6)
    s.coins(1, 48.0, 66.0, step=1.0)
    s.breakwall(1, 46.5)
    # Over the stall halls: the loft (floor 1, 24 .. 46), a mirrored ladder up to the roof at 24.
    s.room_back(1, 24.0, 46.0, color="#2a1830")
    s.zombie(1, 40.0, 1)
    s.zombie(1, 33.0, 0)
    s.star(1, 29.0, dy=0.4)
    s.rect("CLIMB", 24.0, fy(1), 24.5, fy(2), name="Ladder")
    s.full_wall(1, 23.7, 0.3)
    s.slab(2, -2, 24.5)
    s.slab(2, 25.25, 46.3)
    s.rect("BG_WALL", 25.25, fy(2), 46.3, fy(2) + 0.3, name="GlassRoof", color="#7aa8a0")
    # The roof walkway (floor 2, 0 .. 24) to the footbridge at the west end.
    s.zombie(2, 20.0, 7)
    s.star(2, 17.5, dy=0.5)
    s.zombie(2, 15.0, 1)
    s.zombie(2, 11.0, 5)
    s.coins(2, 6.0, 22.0, step=1.0)
    s.rect("BG_OBJ", 0.0, fy(2), 24.0, fy(2) + 0.35, name="Railing", color="#7a5a70", z=0.3, depth=0.1)
    s.end(2, 0.3, 2.5)
    s.full_wall(2, -0.5, 0.5)
    return s


# ---------------------------------------------------------------------------------------------
# 34 Cannery: Ana is at his side again. Crates to push along the canning line and a press that
# comes down on it; at the line's end the floor is rotten enough to hammer through into the
# boiler room, where a live pipe lies in the flood and the breaker is back at the far wall. Up
# from the boilers through the store to the foreman's floor and the loading gantry.
def stage34():
    s = Level(34, 76, "Cannery", pal("#5a5a40", "#7a7a4a", "#2a2c1a", "#f0d040", "#7a4a2a", "#c0983a",
                                     "#0c0e08", "#606448", "#f0e060", 10.0, 36.0))
    s.slab(0, -2, 78)
    for f in (0, 1, 2):
        s.full_wall(f, -0.5, 0.5)
    # Loading dock (floor 0, 0 .. 19.5).
    s.start(0, 1.0)
    s.say(0, 0.5, 2.5, 12)
    s.room_back(0, 0, 19.5, color="#222418", windows=5.0, lamp="#f0e060")
    s.zombie(0, 5.0, 1)
    s.push(0, 7.5)
    s.zombie(0, 10.0, 0)
    s.cash(0, 12.0)
    s.zombie(0, 14.5, 3)
    s.coins(0, 3.0, 17.0, step=1.0)
    s.ladder(0, 19.0)
    s.full_wall(0, 19.5, 0.3)
    # Canning line (floor 1, 19 .. 51.7): crates on the belt, the press, the rotten floor.
    s.slab(1, -2, 18.25)
    s.slab(1, 19.0, 44.0)
    s.breakfloor(1, 44.0, 45.25)
    s.slab(1, 45.25, 52.25)
    s.full_wall(1, 51.7, 0.3)
    s.room_back(1, 0, 51.7, color="#2a2c1c", windows=6.0, lamp="#f0e060")
    s.rect("BG_OBJ", 19.0, fy(1), 33.0, fy(1) + 0.12, name="Belt", color="#3a3a2a", z=-0.05, depth=0.8)
    s.push(1, 22.0)
    s.zombie(1, 25.0, 0)
    s.push(1, 28.0)
    s.zombie(1, 31.0, 1)
    s.coins(1, 23.0, 33.0, step=1.0)
    s.rect("BG_OBJ", 35.6, fy(1), 35.9, fy(1) + 1.25, name="PressFrame", color="#6a6a4a", z=0.3)
    s.rect("BG_OBJ", 40.1, fy(1), 40.4, fy(1) + 1.25, name="PressFrame", color="#6a6a4a", z=0.3)
    pr1 = s.piece(36.0, fy(1) + 1.3, 38.0, fy(1) + 1.7, name="Press")
    pr2 = s.piece(38.0, fy(1) + 1.3, 40.0, fy(1) + 1.7, name="Press")
    s.rect("BG_WALL", 35.8, fy(2) + 0.25, 40.2, fy(3), name="PressHousing", color="#4a4a34")
    s.boom(1, 33.5, 35.0, [pr1, pr2], timer="S34_Press")
    s.zombies(1, [37.0, 38.5], 0)
    s.zombie(1, 39.5, 6)
    s.zombie(1, 42.5, 2)
    s.zombie(1, 48.0, 4)
    s.coins(1, 46.0, 51.0, step=1.0)
    s.say(1, 49.5, 51.6, 6)
    # Boiler room (floor 0, 19.8 .. 53.5): the breaker at the west wall, the flood at the east.
    s.room_back(0, 19.8, 53.5, color="#1a1a10")
    s.prop(0, 24.1, 24.9, 0.4, 0.4, "#f0d040", z=0.1, depth=0.05, name="Breaker")
    s.event_area(0, 23.8, 25.2, "ItemKey_Electric")
    s.zombie(0, 28.0, 5)
    s.zombie(0, 33.0, 3)
    s.zombie(0, 38.0, 0)
    s.coins(0, 26.0, 40.0, step=1.0)
    s.cash(0, 21.0)
    s.keywall(0, 46.0, kind=2, target=(24.5, 0), talk=8)
    s.water(0, 47.2, 53.5)
    s.pool(0, 47.2, 53.5, color="#3a4a3a")
    s.electric(0, 47.2, 52.5)
    s.rect("BG_OBJ", 47.5, fy(0) + 0.05, 52.0, fy(0) + 0.13, name="Pipe", color="#9fe6ff", z=-0.32, depth=0.05)
    s.zombies(0, [48.5, 51.0], 1)
    s.ladder(0, 53.0)
    s.full_wall(0, 53.5, 0.3)
    # The store (floor 1, 53 .. 58) and its ladder up to the foreman's floor.
    s.slab(1, 53.0, 58.3)
    s.room_back(1, 52.0, 58.0, color="#2a2a18", windows=0)
    s.star(1, 55.0)
    s.zombie(1, 56.0, 6)
    s.ladder(1, 57.5)
    s.full_wall(1, 58.0, 0.3)
    # Foreman's floor (floor 2): the office back west over the line, the gantry east.
    s.slab(2, -2, 36.0)
    s.slab(2, 40.0, 56.75)
    s.slab(2, 57.5, 78)
    s.room_back(2, 19.0, 76.0, color="#30321e", windows=5.0, lamp="#fff0a0")
    s.full_wall(2, 40.0, 0.3)
    s.star(2, 42.0)
    s.cash(2, 44.0)
    s.zombie(2, 47.0, 0)
    s.zombie(2, 52.0, 3)
    s.coins(2, 43.0, 55.5, step=1.0)
    s.zombie(2, 61.0, 6)
    s.zombie(2, 64.5, 1)
    s.spawner(2, 67.0, 3, count=2, delay=0.3, gap=1.2)
    s.coins(2, 59.0, 70.0, step=1.0)
    s.zombie(2, 70.0, 7, star=True)
    s.end(2, 72.5, 75.5)
    s.full_wall(2, 76.0, 0.3)
    s.slab(3, 18.0, 40.3)
    s.slab(3, 57.5, 76.3)
    s.rect("BG_WALL", 18.0, fy(3), 40.3, fy(3) + 0.4, name="Roof")
    s.rect("BG_WALL", 57.5, fy(3), 76.3, fy(3) + 0.4, name="Roof")
    s.rect("BG_OBJ", 40.3, fy(3), 40.6, fy(3) + 0.9, name="BrokenRafter", color="#5a5a40", z=0.4)
    s.rect("BG_OBJ", 48.0, fy(3), 48.3, fy(3) + 0.6, name="BrokenRafter", color="#5a5a40", z=0.4)
    s.room_back(1, 58.3, 76.0, color="#1c1e12")
    s.room_back(0, 53.8, 76.0, color="#14160c")
    return s


# ---------------------------------------------------------------------------------------------
# 35 Rooftops: the streets below are full, so the way west runs over the roofs. Launch pads on
# the roof edges fling him across the streets; the long way goes down through the roof hatch and
# the shops, across the street and up the fire ladders. A water tower comes down on the pack on the last roof.
def stage35():
    s = Level(35, 78, "Rooftops", pal("#4a5a6a", "#6a7a80", "#20303e", "#f0c848", "#7a3a2a", "#b08a4a",
                                      "#081620", "#56687a", "#ffd890", 14.0, 50.0))
    s.slab(0, -2, 80)
    # Building A (0 .. 15): start on the roof; a hatch and the attic's broken boards lead down.
    s.start(2, 1.0)
    for f in (0, 1, 2):
        s.full_wall(f, -0.5, 0.5)
    s.slab(1, -2, 10.0)
    s.slab(1, 11.25, 15.3)
    s.slab(2, -2, 15.3)
    s.breakfloor(2, 5.0, 6.25)
    s.full_wall(1, 15.0, 0.3)
    s.room_back(0, 0, 15.0, color="#2a3440", windows=4.0, lamp="#ffd890")
    s.room_back(1, 0, 15.0, color="#263040", windows=4.0, lamp="#ffd890")
    s.coins(2, 2.0, 4.5, step=0.5)
    s.zombie(2, 9.0, 2)
    s.coins(2, 7.0, 12.0, step=1.0)
    s.say(2, 11.5, 13.0, 11)
    s.powerjump(2, 13.2, 14.6, 23.0, 2)
    s.coin_arc(2, 14.6, 22.8, h=1.8, step=1.0)
    s.rect("BG_OBJ", 14.6, fy(2), 15.3, fy(2) + 0.3, name="Parapet", solid=True, color="#5a6a7a")
    s.zombie(1, 4.0, 0)
    s.zombie(1, 8.0, 3)
    s.cash(1, 2.0)
    s.zombie(0, 6.0, 1)
    s.coins(0, 2.0, 13.0, step=1.0)
    s.door(0, 15.0)
    # Street 1 (15.3 .. 21): a burnt car, zombies.
    s.prop(0, 16.5, 19.3, 0.05, 0.75, "#3a2a2a", z=0.45, depth=0.6, name="Car")
    s.zombies(0, [17.5, 19.5], 1)
    s.zombie(0, 18.5, 2)
    # Building B (21 .. 40): shop, first floor, roof; fire ladders at its east end.
    s.door(0, 21.0, cover=(21.3, 38.0))
    s.room_back(0, 21.3, 40.0, color="#2e2a3a", windows=4.0, lamp="#ffd890")
    s.zombie(0, 24.0, 0)
    s.zombie(0, 27.0, 4)
    s.cash(0, 30.0)
    s.zombie(0, 33.0, 6)
    s.coins(0, 23.0, 36.0, step=1.0)
    s.ladder(0, 38.5)
    s.full_wall(0, 39.0, 0.3)
    s.slab(1, 21.0, 37.75)
    s.slab(1, 38.5, 40.3)
    s.room_back(1, 21.0, 40.0, color="#2a2636", windows=4.0, lamp="#ffd890")
    s.zombie(1, 30.0, 1)
    s.zombie(1, 34.0, 7)
    s.ladder(1, 39.5)
    s.full_wall(1, 40.0, 0.3)
    s.full_wall(1, 20.7, 0.3)
    s.slab(2, 21.0, 38.75)
    s.slab(2, 39.5, 40.5)
    s.rect("BG_OBJ", 21.0, fy(2), 21.6, fy(2) + 0.3, name="Parapet", solid=True, color="#5a6a7a")
    s.zombie(2, 27.5, 5)
    s.star(2, 30.0, dy=0.5)
    s.zombie(2, 33.0, 2)
    s.coins(2, 25.0, 36.0, step=1.0)
    s.powerjump(2, 36.6, 38.0, 46.8, 2)
    s.coin_arc(2, 38.0, 46.6, h=1.8, step=1.0)
    # Street 2 (40.5 .. 46): a manhole bursts.
    s.spawner(0, 43.0, 1, count=3, delay=0.3, gap=0.9, sound=29)
    s.zombie(0, 44.5, 3)
    # Building C (46 .. 62): roof with the water tower; the shop below with a back room.
    s.door(0, 46.0, cover=(46.3, 60.0))
    s.room_back(0, 46.3, 62.0, color="#2a3a34", windows=4.0, lamp="#ffd890")
    s.zombie(0, 49.0, 0)
    s.breakwall(0, 51.0)
    s.star(0, 52.5)
    s.zombie(0, 54.5, 2)
    s.coins(0, 53.0, 58.0, step=1.0)
    s.ladder(0, 60.5)
    s.full_wall(0, 61.0, 0.3)
    s.slab(1, 46.0, 59.75)
    s.slab(1, 60.5, 62.3)
    s.full_wall(1, 45.7, 0.3)
    s.room_back(1, 46.0, 62.0, color="#263630", windows=4.0, lamp="#ffd890")
    s.zombie(1, 52.0, 6)
    s.cash(1, 55.0)
    s.ladder(1, 61.5)
    s.full_wall(1, 62.0, 0.3)
    s.slab(2, 46.0, 60.75)
    s.slab(2, 61.5, 62.5)
    s.rect("BG_OBJ", 46.0, fy(2), 46.6, fy(2) + 0.3, name="Parapet", solid=True, color="#5a6a7a")
    s.zombie(2, 50.5, 4)
    s.rect("BG_OBJ", 54.6, fy(2), 54.9, fy(2) + 2.3, name="TowerLeg", color="#6a5040")
    s.rect("BG_OBJ", 59.1, fy(2), 59.4, fy(2) + 2.3, name="TowerLeg", color="#6a5040")
    w1 = s.piece(54.8, fy(2) + 1.4, 57.0, fy(2) + 2.4, name="WaterTower")
    w2 = s.piece(57.0, fy(2) + 1.4, 59.2, fy(2) + 2.4, name="WaterTower")
    s.boom(2, 52.6, 54.0, [w1, w2], timer="S35_WaterTower")
    s.zombies(2, [55.5, 57.0, 58.5], 1)
    s.zombie(2, 56.2, 7, star=True)
    # Street 3 (62.5 .. 78): down from the last roof to the shelter district.
    s.room_back(0, 62.3, 78.0, color="#14202a")
    s.spawner(0, 67.0, 0, count=3, delay=0.3, gap=1.0)
    s.zombie(0, 70.0, 6)
    s.coins(0, 63.0, 72.0, step=1.0)
    s.zombie(0, 73.0, 5)
    s.end(0, 75.0, 77.5)
    s.full_wall(0, 78.0, 0.4)
    return s


# ---------------------------------------------------------------------------------------------
# 36 Barricade Street: the shelter is under siege. The street to it is cut by the barricades the
# people inside threw up, and every side street pours zombies. The balconies along the row are
# the way over the first barricade; from them the street is down one of the drops, or on along
# the balconies past the next two. The burning balcony comes down on the crowd beneath it.
def stage36():
    s = Level(36, 78, "Barricade Street", pal("#5a3a30", "#7a5040", "#2a1410", "#f0c040", "#8a2a1a", "#b07038",
                                              "#180806", "#6a4a40", "#ff8a40", 11.0, 38.0))
    s.slab(0, -2, 80)
    s.full_wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.say(0, 1.5, 3.0, 0, kind=0)
    s.room_back(0, 0, 78.0, color="#201008")
    # Stretch 1 (0 .. 15.5): burning cars; a side street at 9; the bus across the road.
    s.prop(0, 3.0, 5.8, 0.05, 0.7, "#3a2018", z=0.45, depth=0.6, name="Car")
    s.prop(0, 3.6, 5.2, 0.75, 0.3, "#ff7030", z=0.5, depth=0.3, name="Fire")
    s.zombie(0, 5.5, 1)
    s.spawner(0, 9.0, 1, count=3, delay=0.4, gap=0.8)
    s.coins(0, 6.0, 13.0, step=1.0)
    s.cash(0, 12.0)
    s.ladder(0, 15.5)
    s.block(0, 16.0, 17.0, 1.25, color="#6a4a2a", name="Bus")
    # Balconies (floor 1, 14.75 .. 50): drops to the street at 18, 35.5 and 49.
    s.slab(1, 16.0, 18.0)
    s.slab(1, 19.25, 29.0)
    b1 = s.piece(29.0, fy(1) - 0.25, 31.0, fy(1), name="Balcony")
    b2 = s.piece(31.0, fy(1) - 0.25, 33.0, fy(1), name="Balcony")
    s.slab(1, 33.0, 35.5)
    s.slab(1, 36.75, 49.0)
    s.room_back(1, 15.5, 50.0, color="#2a140c", windows=3.5, lamp="#ff9040")
    s.rect("BG_WALL", 15.5, fy(1) + 1.25, 50.3, fy(1) + 1.45, name="Awning", color="#4a2a20")
    s.full_wall(1, 50.0, 0.3)
    s.zombie(1, 22.0, 2)
    s.star(1, 24.0, dy=0.4)
    s.zombie(1, 26.5, 3)
    s.coins(1, 20.0, 28.0, step=1.0)
    s.zombie(1, 40.0, 0)
    s.zombie(1, 44.0, 4)
    s.coins(1, 38.0, 48.0, step=1.0)
    # Stretch 2 (17 .. 34): under the balconies; the burning one comes down on the crowd.
    s.zombie(0, 20.0, 0)
    s.zombie(0, 22.0, 6)
    s.spawner(0, 24.5, 3, count=2, delay=0.5, gap=1.2)
    s.prop(0, 29.2, 32.8, 1.0, 0.2, "#ff7030", z=0.3, depth=0.3, name="Fire")
    s.boom(0, 26.2, 27.8, [b1, b2], timer="S36_Balcony")
    s.zombies(0, [29.5, 31.0, 32.5], 1)
    s.zombie(0, 28.3, 4)
    s.coins(0, 18.0, 26.0, step=1.0)
    s.breakwall(0, 34.0, w=0.6)
    # Stretch 3 (34.6 .. 52): the sandbag post, the looters' van.
    s.prop(0, 37.0, 40.0, 0.05, 0.8, "#2a3a2a", z=0.45, depth=0.6, name="Van")
    s.spawner(0, 43.0, 5, count=2, delay=0.8, gap=2.0)
    s.zombie(0, 45.5, 7, star=True)
    s.spawner(0, 48.0, 1, count=4, delay=0.3, gap=0.7)
    s.coins(0, 36.0, 50.0, step=1.0)
    s.say(0, 50.0, 51.5, 0, kind=0)
    s.breakwall(0, 52.0, w=0.6)
    # Stretch 4 (52.6 .. 78): the last barricade before the shelter's street.
    s.zombie(0, 55.0, 6)
    s.spawner(0, 58.0, 2, count=3, delay=0.4, gap=1.0)
    s.zombie(0, 61.0, 4)
    s.spawner(0, 64.0, 1, count=3, delay=0.3, gap=0.8)
    s.cash(0, 66.0)
    s.coins(0, 54.0, 70.0, step=1.0)
    s.zombie(0, 68.0, 3)
    s.star(0, 71.0, dy=0.5)
    s.zombie(0, 72.5, 7)
    s.end(0, 75.0, 77.5)
    s.full_wall(0, 78.0, 0.4)
    return s


# ---------------------------------------------------------------------------------------------
# 37 Storm Drain: under the shelter district the drains run three deep. The outfall's three
# gates lift one by one as the valve keys are found: one in the pump house up the service shaft,
# one in the sump behind the live pump cable (its breaker is downstream, past the sump), one in
# the cistern behind the old brick wall.
def stage37():
    s = Level(37, 78, "Storm Drain", pal("#3a4a3e", "#4a5a48", "#142018", "#e0c048", "#4a6a3a", "#8a7a4a",
                                         "#050c08", "#44584a", "#a0ffc0", 9.0, 32.0))
    s.slab(0, -2, 80)
    for f in (0, 1, 2):
        s.full_wall(f, -0.5, 0.5)
    # The street grate (floor 2, 0 .. 8): the way down.
    s.start(2, 1.0)
    s.slab(2, -2, 8.0)
    s.room_back(2, 0, 8.0, color="#1a2a1e")
    s.coins(2, 2.0, 7.0, step=1.0)
    s.say(2, 5.5, 7.8, 4)
    s.drop(2, 8.0, 9.25)
    # Upper channel (floor 1, 0 .. 27.5): walkways along the water, the service ladder at its end.
    s.slab(1, -2, 40.3)
    s.room_back(1, 0, 40.0, color="#142018")
    s.cash(1, 1.5)
    s.zombie(1, 4.0, 0)
    s.water(1, 12.0, 24.0)
    s.pool(1, 12.0, 24.0, color="#2a4a3a")
    s.zombies(1, [14.0, 18.0], 1)
    s.zombie(1, 21.5, 2)
    s.coins(1, 10.0, 26.0, step=1.0)
    s.ladder(1, 27.5)
    # Pump house (floor 2, 27.5 .. 40): the first valve key; a drop back to the channel.
    s.slab(2, 26.0, 40.3)
    s.full_wall(2, 25.7, 0.3)
    s.room_back(2, 27.5, 40.0, color="#1e3024", windows=3.0, lamp="#a0ffc0")
    s.zombie(2, 31.0, 6)
    s.star(2, 33.0)
    s.crate_key(2, 35.0)
    s.coins(2, 29.0, 34.0, step=1.0)
    s.full_wall(2, 40.0, 0.3)
    s.drop(2, 37.0, 38.25)
    s.slab(3, 25.7, 40.3)
    s.rect("BG_WALL", 25.7, fy(3), 40.3, fy(3) + 0.3, name="Roof")
    # Middle channel (floor 1, 28 .. 40): down the overflow to the deep channel.
    s.zombie(1, 36.0, 3)
    s.drop(1, 38.75, 40.0)
    s.full_wall(1, 40.0, 0.3)
    # Deep channel (floor 0, 12.3 .. 78).
    s.room_back(0, 12.3, 78.0, color="#0c1610")
    s.full_wall(0, 12.0, 0.3)
    # The sump (12.3 .. 37): the second key beyond the live pump cable.
    s.star(0, 13.2)
    s.crate_key(0, 14.5)
    s.water(0, 12.5, 38.0)
    s.pool(0, 12.5, 38.0, color="#203a2c")
    s.electric(0, 16.0, 34.0)
    s.rect("BG_OBJ", 16.5, fy(0) + 0.05, 33.5, fy(0) + 0.13, name="Cable", color="#9fe6ff", z=-0.32, depth=0.05)
    s.zombies(0, [20.0, 29.0], 0)
    s.keywall(0, 35.5, kind=2, target=(55.0, 0), talk=8)
    # Downstream (40 .. 78): the breaker, the brick wall, the cistern, the gates.
    s.zombie(0, 42.0, 5)
    s.spawner(0, 46.0, 1, count=2, delay=0.3, gap=0.8, sound=29)
    s.zombie(0, 50.0, 7, star=True)
    s.coins(0, 40.0, 53.0, step=1.0)
    s.prop(0, 54.6, 55.4, 0.45, 0.4, "#f0d040", z=0.1, depth=0.05, name="Breaker")
    s.event_area(0, 54.4, 55.6, "ItemKey_Electric")
    s.breakwall(0, 58.0, w=0.6)
    s.crate_key(0, 60.0)
    s.zombie(0, 61.0, 6)
    s.cash(0, 62.5)
    s.say(0, 62.8, 63.9, 7)
    s.gate(0, 64.0, 0, w=0.4)
    s.gate(0, 66.0, 1, w=0.4)
    s.gate(0, 68.0, 2, w=0.4)
    s.zombie(0, 70.0, 3)
    s.coins(0, 69.0, 73.0, step=1.0)
    s.end(0, 74.5, 77.5)
    s.full_wall(0, 78.0, 0.4)
    s.slab(1, 40.0, 80)
    return s


# ---------------------------------------------------------------------------------------------
# 38 Town Hall: looters have taken the hall and shoot at anything that moves. Up the stairs to the
# galleries and the archive; the archive's key opens the gallery door above the council chamber,
# reached by the drop halfway along the archive, a few steps back from where the key lies.
def stage38():
    s = Level(38, 78, "Town Hall", pal("#5a3a48", "#7a5060", "#2a1020", "#f0c850", "#8a5a2a", "#b08848",
                                       "#12060e", "#6a4a58", "#ffc060", 12.0, 42.0))
    s.slab(0, -2, 80)
    for f in (0, 1, 2):
        s.full_wall(f, -0.5, 0.5)
    # Steps and lobby (floor 0, 0 .. 29.5): the looters hold the lobby.
    s.start(0, 1.0)
    s.room_back(0, 0, 12.0, color="#1a0a14")
    s.zombie(0, 6.0, 1)
    s.coins(0, 3.0, 10.0, step=1.0)
    s.door(0, 12.0, cover=(12.3, 29.5))
    s.event_area(0, 12.4, 14.0, "NpcOn")
    s.room_back(0, 12.3, 29.5, color="#2a1422", windows=4.0, lamp="#ffc060")
    s.npc(0, 18.0, 3)
    s.npc(0, 24.0, 3, star=True)
    s.zombie(0, 21.0, 0)
    s.cash(0, 15.0)
    s.coins(0, 14.0, 28.0, step=1.0)
    s.ladder(0, 29.0)
    s.full_wall(0, 29.5, 0.3)
    # Galleries (floor 1): west over the lobby (a records room), east to the archive stairs.
    s.slab(1, -2, 47.5)
    s.room_back(1, 0, 47.5, color="#2a1020", windows=5.0, lamp="#ffc060")
    s.star(1, 4.0)
    s.zombie(1, 10.0, 7)
    s.zombie(1, 20.0, 0)
    s.coins(1, 6.0, 26.0, step=1.0)
    s.zombie(1, 32.0, 2)
    s.npc(1, 36.0, 3)
    s.event_area(1, 30.0, 31.5, "NpcOn")
    s.zombie(1, 40.0, 3)
    s.coins(1, 30.0, 46.0, step=1.0)
    s.ladder(1, 47.0)
    s.full_wall(1, 47.5, 0.3)
    # Archive (floor 2, 46.25 .. 70): the drop at 58, the key at its far end.
    s.slab(2, 30.0, 70.3)
    s.full_wall(2, 30.0, 0.3)
    s.room_back(2, 30.3, 70.0, color="#321828", windows=3.0, lamp="#ffd890")
    s.zombie(2, 50.0, 6)
    s.zombie(2, 54.0, 5)
    s.coins(2, 48.0, 57.0, step=1.0)
    s.drop(2, 58.0, 58.75)
    s.zombie(2, 62.0, 0)
    s.crate_key(2, 66.0)
    s.cash(2, 68.0)
    s.star(2, 69.3)
    s.full_wall(2, 70.0, 0.3)
    s.slab(3, 29.7, 47.5)
    s.rect("BG_WALL", 29.7, fy(3), 47.5, fy(3) + 0.4, name="Roof")
    s.rect("BG_OBJ", 47.5, fy(3), 47.8, fy(3) + 0.8, name="BurntBeam", color="#4a2a30", z=0.4)
    s.rect("BG_OBJ", 60.0, fy(3), 60.3, fy(3) + 0.5, name="BurntBeam", color="#4a2a30", z=0.4)
    # East gallery (floor 1, 47.8 .. 78): the locked door, then the drop into the chamber.
    s.slab(1, 47.8, 80)
    s.room_back(1, 47.8, 78.0, color="#2a1020", windows=5.0, lamp="#ffc060")
    s.coins(1, 49.0, 56.0, step=1.0)
    s.zombie(1, 52.0, 1)
    s.lock(1, 63.0, cover=(63.3, 78.0))
    s.zombie(1, 66.0, 3)
    s.npc(1, 69.0, 3)
    s.event_area(1, 63.5, 65.0, "NpcOn")
    s.drop(1, 72.0, 73.25)
    s.full_wall(1, 78.0, 0.4)
    # Council chamber and colonnade (floor 0, 29.8 .. 78).
    s.room_back(0, 29.8, 78.0, color="#30141e", windows=3.0, lamp="#ffd890")
    s.zombie(0, 34.0, 6)
    s.coins(0, 31.0, 40.0, step=1.0)
    s.spawner(0, 66.0, 1, count=4, delay=0.3, gap=0.8)
    s.zombie(0, 69.0, 7)
    s.zombie(0, 71.0, 4)
    s.coins(0, 64.0, 73.0, step=1.0)
    s.end(0, 75.0, 77.5)
    s.full_wall(0, 78.0, 0.4)
    return s


# ---------------------------------------------------------------------------------------------
# 39 Shelter Gate: the last street, and the shelter's gate shut against the siege. Ana goes to the
# side door and talks to the people inside; the timer over her counts until they slide the key
# out, while the zombies come. The gate opens on the yard where the giant is battering the
# shelter's door. Kill it, and the door opens.
def stage39():
    s = Level(39, 78, "Shelter Gate", pal("#5a3030", "#7a4a3a", "#2a0e0e", "#f0c040", "#8a3a1a", "#b06a38",
                                          "#1a0606", "#6a4040", "#ff6040", 11.0, 40.0))
    s.slab(0, -2, 80)
    s.full_wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.say(0, 1.5, 3.0, 0, kind=0)
    s.room_back(0, 0, 30.0, color="#1e0808")
    # The last street (floor 0, 0 .. 30), with the upper windows of the row.
    s.zombie(0, 5.0, 1)
    s.zombie(0, 8.0, 2)
    s.coins(0, 3.0, 12.0, step=1.0)
    s.spawner(0, 11.0, 1, count=3, delay=0.3, gap=0.8)
    s.zombie(0, 15.0, 6)
    s.ladder(0, 17.5)
    s.slab(1, 10.0, 16.75)
    s.slab(1, 17.5, 30.3)
    s.room_back(1, 10.0, 30.0, color="#2a1010", windows=3.0, lamp="#ff8050")
    s.full_wall(1, 9.7, 0.3)
    s.star(1, 11.0)
    s.cash(1, 13.0)
    s.zombie(1, 21.0, 7)
    s.coins(1, 19.0, 28.0, step=1.0)
    s.drop(1, 28.5, 29.75)
    s.full_wall(1, 30.0, 0.3)
    s.zombie(0, 20.0, 4)
    s.zombie(0, 24.0, 0)
    s.cash(0, 26.0)
    # The shelter's side door (floor 0, 30 .. 46): Ana talks; hold until the key comes.
    s.prop(0, 38.0, 39.0, 0.0, 1.25, "#6a3a22", z=0.45, depth=0.2, name="SideDoor")
    s.sign(0, 37.6, 39.4, 1.3, 0.15, "#50e070")
    s.npc_scene(0, 37.0, 40.0, show="Show_S39_Knock")
    s.spawner(0, 33.0, 1, count=3, delay=4.0, gap=1.2, reach=5.0)
    s.spawner(0, 43.5, 3, count=2, delay=6.0, gap=1.5, reach=6.0)
    s.spawner(0, 45.5, 1, count=3, delay=9.0, gap=1.0, reach=8.0)
    s.coins(0, 31.0, 45.0, step=1.0)
    s.star(0, 35.0, dy=0.5)
    s.gate(0, 46.0, 0, w=0.5)
    # The shelter yard (floor 0, 46.5 .. 78): the giant at the door; room to fight it.
    s.room_back(0, 46.5, 78.0, color="#2a0c0a")
    s.zombie(0, 62.0, 8)
    s.zombie(0, 55.0, 5)
    s.zombie(0, 68.0, 7, star=True)
    s.coins(0, 50.0, 72.0, step=1.0)
    s.prop(0, 75.0, 77.6, 0.0, 1.25, "#7a4a2a", z=0.45, depth=0.2, name="ShelterDoor")
    s.sign(0, 74.8, 77.8, 1.3, 0.2, "#50e070")
    s.end(0, 75.5, 77.5)
    s.full_wall(0, 78.0, 0.4)
    return s


# ---------------------------------------------------------------------------------------------
# 40 Morning After: the bonus. Dawn over the town; Mia is safe. What is left of them is out in the
# light: coins on every roof, cash crates in every yard, and three stars for the quick and the bold.
def stage40():
    s = Level(40, 78, "Morning After", pal("#7a6a88", "#9a7a80", "#4a3a5a", "#ffd860", "#b05a40", "#d8a050",
                                           "#2a2440", "#a090b0", "#ffe0c0", 16.0, 56.0))
    s.slab(0, -2, 80)
    s.full_wall(0, -0.5, 0.5)
    s.start(0, 1.0)
    s.say(0, 1.2, 2.8, 10)
    # Market street (floor 0, 0 .. 26): crates of cash, runners.
    s.coins(0, 2.5, 10.0, step=0.5)
    s.cash_crate(0, 6.0)
    s.zombies(0, [9.0, 11.0, 13.0], 1)
    s.coin_arc(0, 13.5, 15.5, h=0.45)
    s.low_wall(0, 14.3, w=0.5, h=0.3)
    s.cash_crate(0, 16.5)
    s.spawner(0, 19.0, 1, count=5, delay=0.3, gap=0.6)
    s.coins(0, 17.0, 24.0, step=0.5)
    s.cash(0, 22.0)
    s.cash_crate(0, 24.5)
    # The roof run (floor 1, 26 .. 44): jumps over the gaps between the roofs, coins over each.
    s.ladder(0, 25.5)
    s.full_wall(0, 26.0, 0.3)
    s.room_back(0, 26.3, 50.0, color="#5a4868", windows=3.0, lamp="#ffe8b0")
    s.slab(1, 26.0, 30.0)
    s.slab(1, 30.75, 35.0)
    s.slab(1, 35.75, 40.0)
    s.slab(1, 40.75, 45.3)
    for a, b in ((30.0, 30.75), (35.0, 35.75), (40.0, 40.75)):
        s.coin_arc(1, a - 0.4, b + 0.4, h=0.5, step=0.3)
    s.coins(1, 26.5, 29.5, step=0.5)
    s.zombie(1, 33.0, 1)
    s.cash_crate(1, 38.0)
    s.coins(1, 36.5, 39.5, step=0.5)
    s.zombie(1, 43.0, 5)
    # The clock tower (44.5 .. 50, floors 1 and 2): a stalker with a star at the top.
    s.ladder(1, 44.5)
    s.full_wall(1, 45.0, 0.3)
    s.slab(2, 43.0, 50.3)
    s.full_wall(2, 42.7, 0.3)
    s.room_back(2, 43.0, 50.0, color="#6a5a80", windows=2.0, lamp="#ffe8b0")
    s.coins(2, 45.0, 49.5, step=0.5)
    s.zombie(2, 47.5, 7, star=True)
    s.full_wall(2, 50.0, 0.3)
    s.drop(2, 48.5, 49.75)
    s.slab(1, 45.3, 50.3)
    s.drop(1, 48.5, 49.75)
    s.full_wall(1, 50.0, 0.3)
    s.slab(3, 42.7, 50.6)
    s.rect("BG_WALL", 42.7, fy(3), 50.6, fy(3) + 0.3, name="Roof")
    s.rect("BG_OBJ", 45.5, fy(3) + 0.3, 47.5, fy(3) + 1.6, name="Clock", color="#8a7a90")
    s.rect("BG_OBJ", 46.0, fy(3) + 0.6, 47.0, fy(3) + 1.3, name="ClockFace", color="#fff0d0")
    # Under the roofs (floor 0, 26.3 .. 50): the bakery cellar's crowd, reached down the tower.
    s.spawner(0, 44.0, 1, count=6, delay=0.2, gap=0.5, reach=4.0)
    s.zombies(0, [30.0, 33.0, 36.0], 1)
    s.cash_crate(0, 40.0)
    s.coins(0, 28.0, 47.0, step=0.5)
    s.star(0, 27.0)
    s.breakwall(0, 49.2, w=0.5)
    # The square (floor 0, 50.3 .. 78): the last crowd, and the shelter's people cheering.
    s.room_back(0, 50.3, 78.0, color="#4a3a5a")
    s.zombie(0, 53.0, 0)
    s.spawner(0, 56.0, 1, count=5, delay=0.3, gap=0.6)
    s.cash_crate(0, 58.0)
    s.coins(0, 52.0, 66.0, step=0.5)
    s.spawner(0, 62.0, 1, count=5, delay=0.3, gap=0.6)
    s.zombie(0, 64.0, 1)
    s.zombie(0, 66.0, 5)
    s.cash_crate(0, 68.0)
    s.cash(0, 69.0)
    s.star(0, 72.5, dy=0.9)
    s.low_wall(0, 72.0, w=1.0, h=0.5)
    s.coins(0, 70.0, 74.0, step=0.5)
    s.end(0, 75.0, 77.5)
    s.full_wall(0, 78.0, 0.4)
    return s


for build in (stage30, stage31, stage32, stage33, stage34, stage35, stage36, stage37, stage38, stage39, stage40):
    build().write(OUT)
