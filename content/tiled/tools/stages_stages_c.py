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


# ---------------------------------------------------------------------------------------------
# 31 Bus Depot: up the fire stairs onto the mezzanine over the garage; the way on across it is
# locked, and the dispatcher's key lies in the bays below, where the roller doors burst one by
# one. Up again with it; past the offices the wash-bay catwalk runs under the fuel tanks.
def stage31():
    s = Level(31, 76, "Bus Depot", pal("#5a4a3a", "#7a6240", "#2e2418", "#f0c040", "#8a3a20", "#c08a3a",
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
    s.slab(2, 10.0, 44.75)
    s.slab(2, 45.5, 52.5)
    s.breakfloor(2, 52.5, 53.75)
    s.slab(2, 53.75, 60.0)
    s.room_back(2, 45.0, 60.0, color="#3e3224", windows=4.0, lamp="#ffd090")
    s.rect("BG_WALL", 10.0, fy(2), 44.75, fy(2) + 0.5, name="Roof")
    s.full_wall(2, 44.5, 0.3)
    s.zombie(2, 48.0, 0)
    s.cash(2, 50.0)
    s.zombie(2, 55.5, 7, star=True)
    s.zombie(2, 58.0, 1)
    s.coins(2, 54.5, 59.5, step=1.0)
    s.slab(3, 44.5, 60.3)
    s.full_wall(2, 60.0, 0.3)
    s.rect("BG_WALL", 59.7, fy(2) + 0.35, 60.3, fy(3), name="Lintel")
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
    s.zombies(0, [13.5, 16.5], 1)
    s.zombie(0, 19.5, 3)
    s.cash(0, 21.0)
    s.door(0, 22.0, cover=(22.3, 34.0))
    s.zombie(0, 25.0, 2)
    s.zombie(0, 28.5, 0)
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
    s.slab(3, 18.0, 76.3)
    s.rect("BG_WALL", 18.0, fy(3), 76.3, fy(3) + 0.4, name="Roof")
    s.room_back(1, 58.3, 76.0, color="#1c1e12")
    s.room_back(0, 53.8, 76.0, color="#14160c")
    return s


for build in (stage30, stage31, stage32, stage33, stage34):
    build().write(OUT)
