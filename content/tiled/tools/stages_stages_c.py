"""First layout of Stage_30 to Stage_40 (written to content/stages): the last night of the search,
from the canal west of the school to the shelter, the boss at its gate, and the bonus morning.

30 Canal Underpass   flooded underpass, live cable in the water, breaker in the pump house
31 Bus Depot         garage doors burst, a fuel tank goes up, inspection pits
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
        props["title"] = title
        super().__init__(f"Stage_{n}", length, top=top, props=props)
        self.n = n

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
    def zombies(self, f, xs, num):
        for x in xs:
            self.zombie(f, x, num)

    def crate_key(self, f, x, event="ItemKey_Key", w=0.5, h=0.5):
        """A crate the hammer breaks open for a key (or another event list)."""
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + h, cls="LifeObj_MoveBox", Info_EventList=EV + event)

    def cash_crate(self, f, x):
        return self.rect("BG_COLL", x, fy(f), x + 0.5, fy(f) + 0.5, cls="LifeObj_MoveBox")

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


for build in (stage30,):
    build().write(OUT)
