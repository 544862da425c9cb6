"""First layout of Stage_10 to Stage_19 (written to content/stages): the father's road from the
freight yard through the flooded underpass to Ana's clinic, the hospital and its roof where Ana
joins him, Tom's market, the canal locks, the tenement where Ana opens the way, and the bus depot
where the block's boss waits. Once written, the maps are the source (edit them in Tiled).

    python3 stages_stages_a.py [out-folder]      (default ../../stages)
"""
import sys
from stagemap import Stage, fy, FH

OUT = sys.argv[1] if len(sys.argv) > 1 else "../../stages"


def grid(x, way):
    """x on the quarter-unit grid, outward (way -1 down, 1 up): an area whose edges sit on the grid
    of the stage graph is entered in the game where a planner on that grid thinks it is."""
    import math
    return (math.floor if way < 0 else math.ceil)(x * 4.0 - 1e-6 * way) / 4.0


class Block(Stage):
    """A stage of the second block: floor slabs laid from spans with their holes, rooms with their
    own backs, and helpers for the triggers and events the block uses."""

    def __init__(self, n, length, title, palette, look):
        props = dict(palette)
        props.update(look)
        props["title"] = title
        super().__init__(f"Stage_{n}", length, props=props)
        self.n = n
        self.spans = {}

    # ---- structure ----
    def span(self, f, x0, x1, **p):
        """A floor slab of floor f (f >= 1) from x0 to x1; holes are cut when the map is written."""
        self.spans.setdefault(f, []).append((x0, x1, p))

    def lay(self):
        for f, spans in self.spans.items():
            for x0, x1, p in spans:
                cur = x0
                for a, b in sorted(self.holes.get(f, ())):
                    if b <= x0 or a >= x1:
                        continue
                    if a > cur:
                        self.slab(f, cur, a, **p)
                    cur = max(cur, b)
                if cur < x1:
                    self.slab(f, cur, x1, **p)

    def room(self, f, x0, x1, color=None, windows=0, wcolor="#f0c060"):
        """The back of a room, with a lit window every `windows` units."""
        p = {"color": color} if color else {}
        self.back(f, x0, x1, **p)
        if windows:
            x = x0 + windows * 0.5
            while x < x1 - 0.8:
                self.window(f, x, wcolor)
                x += windows

    def block(self, x0, y0, x1, y1, color=None, name="Block"):
        """A solid mass (plinth, car, container) that shows and blocks."""
        p = {"color": color} if color else {}
        return self.rect("BG_WALL", x0, y0, x1, y1, name=name, **p)

    def deco(self, f, x0, dy0, x1, dy1, color, z=-0.4, depth=0.2):
        """Something in the room that only shows, standing behind the play plane."""
        return self.rect("BG_BACK", x0, fy(f) + dy0, x1, fy(f) + dy1, name="Deco", color=color, z=z, depth=depth)

    def front(self, f, x0, dy0, x1, dy1, color, z=-0.3):
        """A low thing in front that only shows (a rail, a kerb)."""
        return self.rect("BG_OBJ", x0, fy(f) + dy0, x1, fy(f) + dy1, name="Front", color=color, z=z)

    def step(self, f, x0, x1, h, color=None):
        """A solid low box on a floor (stepped over at 0.25, jumped onto outdoors up to 0.5 a go)."""
        p = {"color": color} if color else {}
        return self.rect("BG_OBJ", x0, fy(f), x1, fy(f) + h, name="Step", solid=True, **p)

    def ladder_r(self, f, x):
        """A ladder from floor f to f + 1 at x .. x + 0.5 climbed from its right face: the opening in
        the floor above is on its right, so it leads back up out of a pocket entered from above."""
        self.hole(f + 1, x + 0.5, x + 1.25)
        return self.rect("CLIMB", x, fy(f), x + 0.5, fy(f + 1), name="Ladder")

    # ---- objects ----
    def water(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.2, cls="Trigger_Fx")

    def electric(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 0.4, cls="Trigger_Damage")

    def keywall(self, f, x0, x1, kind, talk, dx, dy):
        """A taped line across the floor until a key of `kind` is held; the first wait tours the camera to (dx, dy)."""
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_Wall", Type=kind, SpeechBubble_Type=0, Talk_Type=talk, TargetDx=dx, TargetDy=dy)

    def eventkey(self, f, x0, x1, events, who=0):
        return self.rect("BG_COLL", grid(x0, -1), fy(f), grid(x1, 1), fy(f) + 1.2, cls="Trigger_IngameEventKey", Type=who, info_Evenet=events)

    def spawner(self, f, x, w=0.8, **p):
        p.setdefault("SpawnAni", "28,29,30")
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + 1.15, cls="NW_EventSpawn", **p)

    def boom(self, f, x0, x1, pieces, **p):
        """A collapse touched in x0..x1 on floor f; `pieces` are (x0, y0, x1, y1) world boxes that fall in order."""
        ids = [self.rect("BG_WALL", a, b, c, d, name="Falls") for a, b, c, d in pieces]
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.2, cls="NW_EventBoom", Pieces=",".join(str(i) for i in ids), **p)

    def jumppad(self, f, x0, x1, dx, dy):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.0, cls="Trigger_PowerJump", EndDx=dx, EndDy=dy)

    def talk(self, f, x0, x1, talk, kind=1, who=0):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.2, cls="Trigger_SpeechBubble", Type=who, SpeechBubble_Type=kind, Talk_Type=talk)

    def end(self, f, x0, x1):
        return super().end(f, grid(x0, 1), grid(x1, -1))

    def keyhook(self, f, x):
        """A key hanging on a board: walking up to it takes it."""
        self.deco(f, x - 0.35, 0.45, x + 0.35, 1.0, "#4a3a28", z=-0.5, depth=0.05)
        self.deco(f, x - 0.08, 0.55, x + 0.08, 0.8, "#f0d040", z=-0.56, depth=0.03)
        return self.eventkey(f, grid(x - 0.4, -1), grid(x + 0.4, 1), "stages/Event/ItemKey_Key")

    def gate(self, f, x, keys):
        """A shutter that lifts once `keys` keys are held."""
        return self.rect("BG_COLL", x, fy(f), x + 0.3, fy(f) + 1.25, cls="Trigger_EventKey", Key=0, KeyNum=keys - 1)

    def scene(self, f, x0, x1, **p):
        return self.rect("BG_COLL", grid(x0, -1), fy(f), grid(x1, 1), fy(f) + 1.2, cls="Trigger_NpcEvent", **p)

    def coinrow(self, f, x0, x1, step=0.75, dy=0.0):
        self.coins(f, x0, x1, step, dy)

    def write(self, folder):
        self.lay()
        super().write(folder)


# ---- Palettes: the second block leaves the blue night of the first for sodium, tile and neon ----

def pal(wall, obj, back, climb, door, box, fog, ambient, lamp, fog_start=12.0, fog_end=42.0):
    return dict(colorWall=wall, colorObj=obj, colorBack=back, colorClimb=climb, colorDoor=door, colorBox=box,
                colorFog=fog, colorAmbient=ambient, colorLamp=lamp, fogStart=fog_start, fogEnd=fog_end)


def look(sky, skyline, windows, share, towers, street, spacing, lamp_type, moon="#000000", moon_x=0.5, moon_y=0.8, moon_size=0.0, glow="#000000"):
    return dict(colorSky=sky, colorSkyline=skyline, colorWindows=windows, windowShare=share, towerHeight=towers,
                colorStreetLamp=street, lampSpacing=spacing, lampType=lamp_type, colorMoon=moon, moonX=moon_x,
                moonY=moon_y, moonSize=moon_size, colorGlow=glow)


# Freight cars and containers of the yard.
RUST, CONT_BLUE, CONT_GREEN, CONT_RED = "#7a3e26", "#2e5878", "#3a6648", "#8a3428"


def stage10():
    """Container Wharf: the night after the last train, the river wharf. Over the crates and a
    container, through the shed where a container bursts open, along the gallery past a crate pile
    that comes down, and either over the bridge or under it to the crane's cabin."""
    s = Block(10, 64, "Container Wharf",
              pal("#4e5664", "#7a4a2e", "#2c3342", "#e8b038", "#8a3020", "#b8843a", "#100e14", "#5e5a66", "#ffb868"),
              look("#2a2230", "#16141c", "#ffb060", 0.12, 5.0, "#ffa040", 7.0, 0))
    s.skyline(2)
    s.slab(0, -2, 66)
    s.rect("BG_BACK", -2.0, -3.0, 66.0, -0.5, name="Quay", color="#1a1820", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 2.0, "#3a3a44", "Fence")
    s.start(0, 1)
    s.talk(0, 1.6, 2.6, talk=0, kind=0)  # he thinks of Mia
    s.coinrow(0, 2.5, 4.5)
    s.zombie(0, 6, 0)
    s.zombie(0, 8.2, 1)
    # Crates to jump up, a container to cross; its roof hatch opens a dark side room.
    s.step(0, 9.0, 10.0, 0.5, "#9a6a3a")
    s.step(0, 10.0, 11.0, 1.0, "#8a5a32")
    s.block(11.0, 0.0, 11.3, 1.25, CONT_BLUE, "Container")
    s.span(1, 11.0, 19.0, color=CONT_BLUE)
    s.room(0, 11.3, 18.7, "#1c2a38")
    s.breakfloor(1, 12.0, 13.0)
    s.coinrow(1, 13.5, 17.5, dy=0.1)
    s.zombie(0, 14.5, 1)
    s.zombie(0, 16.0, 1)
    s.star(0, 17.6)
    s.cash(0, 15.2)
    s.door(0, 18.7)  # opened from inside: no cover, the player may be in there
    s.zombie(0, 21.0, 2)
    s.coinrow(0, 19.5, 21.0)
    # The freight shed: tracks below, the yard office and a gallery above, roof over all.
    s.wall(1, 22.0, 0.4)
    s.block(22.0, 2.75, 46.0, 3.25, "#3e4652", "Roof")
    s.span(1, 22.0, 46.0)
    s.room(0, 22.0, 46.0, "#2a303c", windows=6, wcolor="#d8a050")
    s.room(1, 22.4, 46.0, "#343a48")
    s.deco(0, 26.5, 0.1, 33.0, 1.2, "#5a3020", z=0.0, depth=0.3)  # the container that bursts
    s.spawner(0, 29.4, SpawnName="Zombie_001", SpawnCount=3, EventStartTime=0.8, CheckReach=2.2, SpawnAni="28,29", SpawnStartSound=27)
    s.coinrow(0, 23.5, 27.0)
    s.wall(0, 34.0, 0.4)
    s.ladder(0, 33.5)
    # Up on the gallery: the yard office between its two doors, with a cutter that carries a star.
    s.room(1, 22.4, 32.75, "#2e3440", windows=4, wcolor="#d8a050")
    s.door(1, 34.0, cover=(34.3, 37.5))
    s.room(1, 34.3, 37.5, "#4a3a30", windows=3, wcolor="#ffd080")
    s.deco(1, 34.6, 0.0, 35.8, 0.7, "#6a5038")
    s.zombie(1, 36.0, 3, star=True)
    s.zombie(1, 36.9, 0)
    s.cash(1, 35.2)
    # The gallery east: a pile of crates blocks it and comes down when touched.
    s.boom(1, 38.2, 39.8, [(40.0, 1.5, 40.8, 1.9), (40.0, 1.9, 40.8, 2.3), (40.0, 2.3, 40.8, 2.7)],
           CT_CollderHideTime="stages/Event/S10_CratePile", Info_EventList="stages/Event/S10_CrateCash", PlaySound=16)
    s.zombie(1, 41.5, 0)
    s.zombie(1, 43.0, 1)
    # A plank over the tracks opens the way down for the lower route.
    s.breakfloor(1, 44.0, 45.0)
    s.coinrow(1, 41.0, 43.5, dy=0.1)
    # Outside: the bridge to the signal box, or the tracks below it.
    s.span(1, 46.0, 52.0, color="#5a4a3a")
    s.hole(1, 50.75, 51.5)
    s.rect("CLIMB", 51.5, 0.0, 52.0, 1.5, name="Ladder")
    s.zombie(0, 37.5, 2)
    s.zombie(0, 40.5, 0)
    s.zombie(0, 47.5, 7)
    s.star(0, 48.6)
    s.coinrow(0, 35.5, 39.5)
    s.coinrow(1, 46.5, 50.0, dy=0.1)
    s.block(52.0, 0.0, 64.0, 1.5, "#4a4e58", "CraneBase")
    s.wall(1, 63.6, 0.4)
    s.block(52.0, 2.75, 64.0, 3.0, "#3e4652", "Roof")
    s.room(1, 52.0, 63.6, "#2e3a3a", windows=3, wcolor="#90ff90")
    s.deco(1, 59.0, 0.0, 63.0, 0.55, "#5a6a5a")  # the crane's controls
    s.zombie(1, 54.5, 3)
    s.zombie(1, 56.5, 2)
    s.coinrow(1, 53.0, 56.0, dy=0.1)
    s.end(1, 60.5, 62.5)
    return s


def stage11():
    """Fire Station: he looks for help and finds the station flooded from a burst main, a cable
    down in the water of the engine bay. The fuse box is up in the dormitory: back out and up the
    fire escape, through the offices and up the stairs, then down the pole to the lockers and out
    over the yard and the drill tower to the lane beyond."""
    s = Block(11, 66, "Fire Station",
              pal("#6a4a42", "#8a3a2a", "#3a2a2a", "#f0c040", "#b02a1e", "#c08a3a", "#140a0a", "#6a5656", "#ffb080"),
              look("#2a1818", "#180e0e", "#ffa060", 0.16, 5.5, "#ff7040", 8.0, 3, moon="#ffd0c0", moon_x=0.2, moon_y=0.85, moon_size=1.2))
    s.skyline(3)
    s.slab(0, -2, 68)
    s.rect("BG_BACK", -2.0, -3.0, 68.0, -0.5, name="Kerb", color="#1c1212", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 3.0, "#4a3a3a", "Wall")
    s.start(0, 1.5)
    s.talk(0, 2.0, 3.0, talk=2)  # calling for help
    s.coinrow(0, 2.5, 5.0)
    s.zombie(0, 5.0, 0)
    # The fire escape up the station's side to the office window.
    s.ladder_r(0, -0.5)
    s.span(1, -0.5, 6.6, color="#5a3a34")
    s.front(1, 0.8, 0.0, 6.6, 0.45, "#3a2a28")
    # The station: lobby and engine bay below, offices above them, the dormitory on top.
    x0, x1 = 7.0, 34.0
    s.wall(2, x0 - 0.4, 0.4)
    s.wall(2, x1, 0.4)
    s.span(1, x0 - 0.4, x1 + 0.4)
    s.span(2, x0 - 0.4, x1 + 0.4)
    s.block(x0 - 0.6, 4.25, x1 + 0.6, 4.6, "#5a3a34", "Roof")
    s.door(0, x0 - 0.3)
    s.room(0, x0, 12.0, "#4a3434", windows=3)
    s.deco(0, 8.0, 0.0, 9.6, 0.8, "#6a5a4a")  # the front desk
    s.cash(0, 10.0)
    s.zombie(0, 9.2, 1)
    # The engine bay: flooded, and live where the cable lies in the water.
    s.room(0, 12.0, x1, "#2a2024", windows=5, wcolor="#ff8050")
    s.deco(0, 13.1, 0.1, 19.0, 1.05, "#9a2a20", z=-0.2, depth=0.5)  # the engine
    s.deco(0, 13.5, 0.6, 15.5, 1.0, "#e0e0d0", z=-0.5, depth=0.1)
    s.water(0, 16.0, x1)
    s.keywall(0, 20.4, 22.4, kind=2, talk=4, dx=7.0, dy=3.0)
    s.electric(0, 22.5, 28.0)
    s.zombie(0, 18.6, 3, star=True)
    s.zombie(0, 25.0, 1)
    s.zombie(0, 27.0, 4)
    s.coinrow(0, 29.0, 33.0)
    # Offices over the bay: in at the window, the stairs up to the dormitory at the far end.
    s.room(1, x0, 25.5, "#4a3a30", windows=4, wcolor="#ffc080")
    s.zombie(1, 14.5, 0)
    s.zombie(1, 19.5, 1)
    s.zombie(1, 22.5, 0)
    s.coinrow(1, 17.5, 21.5)
    s.talk(1, 8.0, 9.0, talk=4, kind=0)
    s.ladder(1, 25.5)
    # The dormitory: the stairs come up at its east end, by the fuse box and the pole; the beds
    # west of the stairwell belong to the crews who did not come back.
    s.room(2, x0, x1, "#3a3040", windows=4, wcolor="#ffd8a0")
    for bx in (8.0, 11.5, 15.0, 18.5):
        s.deco(2, bx, 0.0, bx + 2.2, 0.45, "#7a6a5a")
    s.wall(2, 24.4, 0.35)
    s.deco(2, 28.2, 0.5, 29.0, 1.1, "#c0c0a0", z=-0.5)
    s.eventkey(2, 28.0, 29.2, "stages/Event/ItemKey_Electric")
    s.zombie(2, 27.2, 1)
    s.star(2, 30.2)
    s.zombie(2, 30.8, 3)
    s.hole(2, 31.5, 32.25)
    s.zombie(2, 33.2, 4)
    s.coinrow(2, 26.5, 30.0, step=0.9)
    # Lockers, then out through the back door onto the yard.
    s.room(1, 26.0, x1, "#34404a", windows=0)
    for lx in (26.5, 27.3, 28.1):
        s.deco(1, lx, 0.0, lx + 0.7, 1.1, "#6a7a8a")
    s.breakfloor(1, 29.5, 30.5)
    s.zombie(1, 32.5, 0)
    # The yard and the drill tower.
    s.span(1, x1 + 0.4, 38.0, color="#5a4a40")
    s.zombie(0, 38.5, 4)
    s.zombie(0, 41.0, 1)
    s.zombie(0, 43.0, 2)
    s.cash(0, 44.5)
    s.coinrow(0, 39.0, 46.0)
    s.rect("CLIMB", 50.0, 0.0, 50.5, 1.5, name="Ladder")
    s.span(1, 50.5, 56.0, color="#7a4030")
    s.ladder(1, 55.0)
    s.span(2, 51.0, 55.0, color="#7a4030")
    s.deco(1, 50.5, 0.0, 56.0, 1.4, "#3a2a28", z=0.2)
    s.star(2, 52.0)
    s.zombie(1, 52.5, 0)
    s.zombie(0, 58.5, 3)
    s.zombie(0, 60.5, 1)
    s.coinrow(0, 57.0, 60.0)
    s.end(0, 62.0, 64.5)
    return s


def stage12():
    """Night Clinic: Ana has patched him up and leads him out through her wards: he opens the doors
    ahead of her and keeps the sluice-room stream off her until she stops at the nurses' station
    with her patients. Then down through the floor or out over the balcony to the ambulance yard."""
    s = Block(12, 64, "Night Clinic",
              pal("#7a8a88", "#5a7a78", "#3a5452", "#e8c040", "#4a7a8a", "#a8905a", "#081614", "#5e7a78", "#d8fff0"),
              look("#10282a", "#0a1a1c", "#c8fff0", 0.22, 6.5, "#d0ffe8", 9.0, 0, moon="#e0fff8", moon_x=0.7, moon_y=0.85, moon_size=1.4))
    s.skyline(3)
    s.slab(0, -2, 66)
    s.rect("BG_BACK", -2.0, -3.0, 66.0, -0.5, name="Kerb", color="#0c1a1a", z=-0.9, depth=0.4)
    x1 = 40.0
    for f in (0, 1, 2):
        s.wall(f, -0.5, 0.5)
    s.door(2, x1)
    s.span(1, -0.5, x1 + 0.4)
    s.span(2, -0.5, x1 + 0.4)
    s.block(-0.7, 4.25, x1 + 0.6, 4.6, "#5a6a68", "Roof")
    # The treatment room: he wakes on F1; Ana waits by the door; a hatch over the old ladder.
    s.room(1, 0.0, 7.0, "#4a6a6a", windows=3, wcolor="#e0fff0")
    s.deco(1, 2.6, 0.0, 4.6, 0.45, "#d8e4e8")  # the bed he woke on
    s.start(1, 3.0)
    s.npc(1, 5.2, 2)
    s.talk(1, 3.4, 4.4, talk=10)  # thanks to her
    s.eventkey(1, 6.0, 6.8, "stages/Event/NpcOn")
    # The attic store above, reached from the roof terrace along the old upper ward.
    s.room(2, 0.0, 12.0, "#3a4444", windows=0)
    s.door(2, 12.0, cover=(0.0, 12.0))
    s.deco(2, 3.0, 0.0, 5.5, 0.7, "#6a6050")
    s.star(2, 8.5)
    s.cash(2, 10.5)
    s.zombie(2, 6.5, 2)
    s.coinrow(2, 2.0, 6.0)
    s.room(2, 12.3, x1, "#2e3a3a", windows=5, wcolor="#a0d0c0")
    s.zombie(2, 20.0, 0)
    s.zombie(2, 27.0, 1)
    s.coinrow(2, 16.0, 24.0, step=1.0)
    # The corridor and the wards: doors she waits at, a stream from the sluice room.
    s.door(1, 7.0, cover=(7.3, 20.0))
    s.room(1, 7.3, 20.0, "#3e5a5a", windows=4)
    s.talk(1, 8.0, 9.0, talk=3, who=2)  # Ana: the patients
    s.zombie(1, 11.5, 0)
    s.zombie(1, 14.5, 1)
    s.zombie(1, 17.5, 0)
    s.coinrow(1, 9.0, 13.0)
    s.room(1, 20.0, 32.0, "#466462", windows=4)
    for bx in (21.0, 27.5):
        s.deco(1, bx, 0.0, bx + 2.0, 0.45, "#d0dce0")
    s.spawner(1, 24.8, SpawnName="Zombie_000", SpawnCount=3, EventStartTime=1.6, CheckReach=3.0, SpawnStartSound=27)
    s.zombie(1, 30.0, 1)
    s.coinrow(1, 26.5, 31.0)
    s.door(1, 32.0, cover=(32.3, x1))
    # The nurses' station: Ana stops with her patients and gives what she has.
    s.room(1, 32.3, x1, "#506a60", windows=3, wcolor="#fff0c0")
    s.deco(1, 33.0, 0.0, 35.0, 0.7, "#8a9a90")
    s.eventkey(1, 35.5, 36.5, "stages/Event/S12_AnaStays", who=2)
    s.talk(1, 36.6, 37.4, talk=3, who=2)
    s.breakfloor(1, 37.8, 38.8)
    s.breakwall(1, 39.6, 0.4)
    s.span(1, x1 + 0.3, 44.0, color="#5a6a68")
    s.front(1, x1 + 0.3, 0.0, 43.0, 0.5, "#8a9a98")  # the balcony rail
    # The fire ladder from the balcony to the roof terrace, and back in at the upper ward.
    s.ladder(1, 43.5)
    s.span(2, x1 + 0.3, 44.0, color="#5a6a68")
    s.front(2, 41.0, 0.0, 42.5, 0.5, "#8a9a98")
    # Below: the waiting room, the reception behind its door, out to the yard.
    s.room(0, 20.3, x1, "#34484a", windows=5, wcolor="#c0f0e0")
    s.zombie(0, 27.0, 1)
    s.zombie(0, 24.0, 0)
    s.star(0, 22.0)
    s.coinrow(0, 25.0, 36.0)
    s.door(0, 20.0, cover=(0.0, 20.0))
    s.room(0, 0.0, 20.0, "#2e4040", windows=4)
    s.deco(0, 4.0, 0.0, 9.0, 0.8, "#6a8a84")  # the reception desk
    s.cash(0, 6.5)
    s.zombie(0, 12.0, 2)
    s.zombie(0, 16.0, 0)
    s.coinrow(0, 13.0, 18.0)
    # The ambulance yard.
    s.zombie(0, 45.5, 5)
    s.zombie(0, 48.0, 1)
    s.deco(0, 51.0, 0.15, 56.0, 1.1, "#e8e8e0", z=-0.3, depth=0.6)  # the ambulance
    s.deco(0, 53.0, 0.6, 54.0, 0.9, "#e03030", z=-0.62, depth=0.05)
    s.coinrow(0, 51.5, 55.5)
    s.zombie(0, 57.5, 2, star=True)
    s.zombie(0, 59.5, 5)
    s.end(0, 60.5, 63.0)
    return s


def stage13():
    """Picture House: the old cinema. The first key hangs in the ticket booth, the second in the
    projection booth up the ladders; down its hatch onto the balcony and over the rail into the
    stalls, where the fly rig comes down on the crowd; past the brute on the stage, and out through
    the loading-dock shutter that wants both keys."""
    s = Block(13, 68, "Picture House",
              pal("#6a3a44", "#8a5a3a", "#3a1a26", "#f0c048", "#a02a3a", "#c8943a", "#12060c", "#6a4a56", "#ffc8a0"),
              look("#1e0e24", "#12081a", "#ff80c0", 0.2, 6.0, "#ff60b0", 6.0, 6, glow="#5a1a4a"))
    s.skyline(3)
    s.slab(0, -2, 70)
    s.rect("BG_BACK", -2.0, -3.0, 70.0, -0.5, name="Kerb", color="#140a10", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 2.0, "#3a2a30", "Wall")
    s.start(0, 1)
    s.coinrow(0, 2.0, 5.0)
    s.zombie(0, 4.0, 1)
    # The marquee over the entrance.
    s.rect("BG_BACK", 4.5, 3.2, 12.0, 3.9, name="Marquee", color="#ff50a0", z=-1.2, depth=0.2)
    s.rect("BG_BACK", 5.0, 3.35, 11.5, 3.75, name="Letters", color="#ffe8f0", z=-1.35, depth=0.05)
    bx0, bx1 = 6.0, 58.0
    s.wall(1, bx0 - 0.4, 0.4)
    s.wall(2, bx0 - 0.4, 0.4)
    s.span(1, bx0 - 0.4, 30.0)
    s.span(2, bx0 - 0.4, 30.0)
    s.block(bx0 - 0.6, 4.25, 46.0, 4.6, "#4a2a32", "Roof")
    # Lobby: the ticket booth with the first key, the sweets counter, the stairs up at its end.
    s.room(0, bx0, 22.0, "#5a2a34", windows=0)
    s.deco(0, 7.0, 0.0, 9.0, 1.1, "#8a3a44")
    s.keyhook(0, 8.0)
    s.deco(0, 12.0, 0.0, 15.5, 0.7, "#c8943a")
    s.cash(0, 13.8)
    s.zombie(0, 10.5, 3)
    s.zombie(0, 16.5, 1)
    s.zombie(0, 19.0, 0)
    s.coinrow(0, 9.5, 11.5)
    s.ladder(0, 21.5)
    s.wall(0, 22.0, 0.4)
    # The foyer upstairs is dark and shut; from the landing the projectionist's ladder goes on up.
    s.room(1, bx0, 20.45, "#2a1418", windows=0)
    s.wall(1, 20.45, 0.3)
    s.ladder(1, 22.0)
    # Projection booth: the second key, and the hatch down onto the balcony.
    s.room(2, 22.0, 30.0, "#2a1a22", windows=0)
    s.room(2, bx0, 20.45, "#1e1218", windows=0)
    s.wall(2, 20.45, 0.3)
    s.deco(2, 23.5, 0.3, 25.5, 1.0, "#5a5a60")
    s.deco(2, 26.2, 0.3, 28.0, 1.0, "#5a5a60")
    s.keyhook(2, 25.8)
    s.star(2, 27.4)
    s.zombie(2, 24.5, 1)
    s.zombie(2, 28.5, 4)
    s.hole(2, 28.9, 29.65)
    # The balcony, then down into the stalls.
    s.room(1, 22.5, 30.0, "#5a2436", windows=0)
    s.zombie(1, 25.0, 1)
    s.zombie(1, 27.0, 0)
    s.front(1, 29.6, 0.0, 30.0, 0.55, "#c8943a")
    s.coinrow(1, 23.0, 28.5, dy=0.1)
    # The auditorium: three storeys high, the screen at the back, the rig over the stalls.
    s.room(0, 22.4, 46.0, "#3a1a26", windows=0)
    s.room(1, 30.0, 46.0, "#3a1a26", windows=0)
    s.room(2, 30.0, 46.0, "#3a1a26", windows=0)
    s.rect("BG_BACK", 31.0, 1.0, 45.0, 4.0, name="Screen", color="#d8d0c8", z=-0.1, depth=0.1)
    for rx in range(23, 40, 2):
        s.deco(0, rx, 0.0, rx + 1.5, 0.4, "#7a2030", z=-0.2)
    s.boom(0, 30.2, 31.2, [(34.0, 2.0, 35.1, 2.3), (35.1, 2.0, 36.2, 2.3), (36.2, 2.0, 37.3, 2.3), (37.3, 2.0, 38.4, 2.3)],
           CT_CollderHideTime="stages/Event/S13_FlyRig", PlaySound=15)
    for zx, k in ((34.6, 1), (35.6, 0), (36.6, 1), (37.8, 3)):
        s.zombie(0, zx, k)
    s.coinrow(0, 31.5, 33.5)
    # The stage and its brute.
    s.step(0, 40.0, 45.4, 0.25, "#5a3a2a")
    s.talk(0, 38.8, 39.8, talk=6, kind=2)
    s.zombie(0, 43.5, 6, star=True)
    # Backstage: the shutter to the dock lifts for both keys.
    s.span(1, 46.0, bx1 + 0.4, color="#4a2a32")
    s.room(0, 46.0, bx1, "#2e2226", windows=0)
    s.zombie(0, 49.0, 4)
    s.zombie(0, 52.5, 1)
    s.zombie(0, 55.0, 3)
    s.coinrow(0, 48.0, 56.0)
    s.gate(0, bx1 - 0.3, 2)
    # The dock and the lorry.
    s.step(0, 61.0, 62.0, 0.5, "#6a6a70")
    s.block(62.0, 0.0, 66.0, 1.0, "#5a5a66", "Lorry")
    s.cash(0, 60.2)
    s.star(0, 63.5, dy=1.0)
    s.zombie(0, 59.5, 1)
    s.end(0, 66.2, 67.8)
    return s


def stage14():
    """Car Park: the multi-storey beside the hospital, deck after deck in turn up the stair towers
    at its ends: right along the street deck, left past the lift that bursts, right again to the
    brute at the pay station, and left over the roof where looters keep their take, across the
    broken deck on a ramp."""
    s = Block(14, 60, "Car Park",
              pal("#6a6e74", "#5a5e68", "#34383e", "#f0c040", "#4a5a8a", "#9a8a60", "#0a0e16", "#5a6070", "#e0ecff"),
              look("#142036", "#0c1424", "#d8e8ff", 0.3, 7.5, "#e8f0ff", 9.0, 6, moon="#f0f4ff", moon_x=0.35, moon_y=0.9, moon_size=2.0))
    s.skyline(4)
    s.slab(0, -2, 62)
    s.rect("BG_BACK", -2.0, -3.0, 62.0, -0.5, name="Kerb", color="#0e1218", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 3.6, "#3a3e44", "Wall")
    x0, x1 = 8.0, 48.0
    tower = "#5a5e66"
    s.span(1, x0, x1)
    s.span(2, x0, x1)
    s.span(3, x0, x1)
    # The west stair tower: a landing off deck one, its ladder up to deck two's landing, open above.
    s.span(1, 0.5, x0, color=tower)
    s.span(2, 1.0, x0, color=tower)
    s.ladder_r(1, 0.5)
    s.block(0.0, 1.5, 0.5, 3.5, tower, "TowerWall")
    # The east stair tower: the street deck's ladder, deck two's landing, the roof's ladder.
    s.span(1, x1, 52.0, color=tower)
    s.span(2, x1, 50.5, color=tower)
    s.span(3, x1, 50.0, color=tower)
    s.rect("CLIMB", 51.5, 0.0, 52.0, 1.5, name="Ladder")
    s.hole(1, 50.75, 51.5)
    s.ladder(2, 49.5)
    s.block(52.0, 0.0, 52.5, 3.0, tower, "TowerWall")
    s.front(3, 48.0, 0.0, 50.0, 0.5, "#6a6e74")

    def cars(f, xs):
        for cx, col in xs:
            s.deco(f, cx, 0.1, cx + 2.6, 0.75, col, z=-0.35, depth=0.7)
            s.deco(f, cx + 0.5, 0.75, cx + 2.0, 1.05, col, z=-0.35, depth=0.6)

    # Street deck, to the right.
    s.start(0, 2.0)
    s.talk(0, 3.0, 4.0, talk=11, kind=0)  # up to the roof
    s.front(0, x0 - 0.2, 0.9, x0 + 1.5, 1.0, "#e8d040")  # the barrier arm
    s.room(0, x0, 52.0, "#3a3e46", windows=0)
    cars(0, ((10.0, "#8a2a2a"), (17.0, "#2a4a7a"), (27.0, "#6a6a6a"), (38.0, "#2a6a4a")))
    s.zombie(0, 12.0, 2)
    s.zombie(0, 22.0, 2)
    s.cash(0, 24.5)
    s.zombie(0, 30.5, 1)
    s.zombie(0, 36.0, 5)
    s.coinrow(0, 13.0, 21.0, step=1.0)
    s.coinrow(0, 31.0, 37.0, step=1.0)
    # Deck one, to the left: the lift bursts open behind.
    s.room(1, x0, x1, "#363a42", windows=0)
    cars(1, ((11.0, "#6a5a2a"), (22.0, "#3a3a5a"), (33.0, "#7a7a80")))
    s.spawner(1, 40.0, SpawnName="Zombie_002", SpawnCount=2, EventStartTime=1.2, CheckReach=2.4, SpawnStartSound=27)
    s.deco(1, 39.8, 0.0, 41.0, 1.2, "#8a8a90", z=-0.05)
    s.zombie(1, 36.5, 7, star=True)
    s.zombie(1, 30.0, 5)
    s.zombie(1, 25.0, 1)
    s.zombie(1, 19.5, 6)
    s.coinrow(1, 26.0, 34.0, step=1.0)
    # Deck two, to the right: the brute by the pay station.
    s.room(2, x0, x1, "#32363e", windows=0)
    cars(2, ((13.0, "#2a2a2a"), (24.0, "#8a4a2a"), (38.0, "#4a6a8a")))
    s.deco(2, 30.0, 0.0, 31.2, 1.1, "#c8b040", z=-0.1)  # the pay station
    s.star(2, 31.8)
    s.zombie(2, 18.0, 2)
    s.zombie(2, 28.0, 6)
    s.zombie(2, 42.5, 7)
    s.coinrow(2, 19.0, 27.0, step=1.0)
    # The roof deck, to the left: the looters' take, the broken deck and the ramp over it.
    s.eventkey(3, 44.0, 45.0, "stages/Event/NpcOn")
    s.npc(3, 38.0, 3)
    s.cash(3, 36.0)
    s.star(3, 31.5)
    s.deco(3, 34.5, 0.0, 37.5, 0.5, "#6a5a40", z=-0.3)  # their take
    s.zombie(3, 27.5, 1)
    s.jumppad(3, 23.5, 24.5, -8.5, 0.0)
    s.hole(3, 18.0, 22.0)
    s.front(3, 21.6, 0.0, 22.0, 0.3, "#6a6e74")
    s.zombie(3, 13.0, 0)
    s.coinrow(3, 12.0, 16.0, step=1.0)
    s.front(3, x0, 0.0, x0 + 0.4, 0.9, "#6a6e74")
    s.end(3, 8.6, 11.0)
    return s


def stage15():
    """Locksmith's Row: a street of small shops in the rain. Over the crashed van by the fire escape
    and the balcony, or up over the roofs for the star; past the shutter that bursts and under the
    scaffold that comes down; at the end old Tom waves from his locksmith's door and comes along."""
    s = Block(15, 66, "Locksmith's Row",
              pal("#5a5048", "#6a5a48", "#2e2a36", "#e8c048", "#6a3a2a", "#b08848", "#0c0c16", "#5a5a6a", "#ffd8a0"),
              look("#182038", "#0e1224", "#ffd890", 0.28, 5.0, "#ffc878", 7.0, 3, moon="#e8ecff", moon_x=0.65, moon_y=0.88, moon_size=1.3))
    s.skyline(3)
    s.slab(0, -2, 68)
    s.rect("BG_BACK", -2.0, -3.0, 68.0, -0.5, name="Kerb", color="#10101a", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 2.0, "#3a3440", "Wall")

    def shop(x0, x1, col, sign, lit="#ffd890"):
        s.rect("BG_BACK", x0, 0.0, x1, 2.9, name="Shop", color=col, z=0.2, depth=0.3)
        s.rect("BG_BACK", x0 + 0.3, 0.1, x1 - 0.3, 1.1, name="ShopWindow", color=lit, z=0.05, depth=0.1)
        s.rect("BG_BACK", x0 + 0.2, 1.2, x1 - 0.2, 1.45, name="Sign", color=sign, z=0.0, depth=0.1)

    s.start(0, 1.0)
    s.talk(0, 1.8, 2.8, talk=4, kind=0)
    shop(2.0, 8.0, "#4a3a34", "#e05a3a")
    shop(8.5, 15.0, "#3a4a44", "#5ac0a0", lit="#c0ffe0")
    s.zombie(0, 5.0, 1)
    s.zombie(0, 9.5, 2)
    s.zombie(0, 13.0, 1)
    s.coinrow(0, 3.0, 8.0)
    # The van across the street; the fire escape and the balcony over it.
    s.block(20.0, 0.0, 24.5, 1.25, "#d8d8c8", "Van")
    s.deco(0, 20.0, 0.5, 24.5, 0.9, "#3a6aa0", z=-0.75, depth=0.05)
    s.ladder(0, 18.5)
    s.span(1, 19.0, 30.0, color="#5a4a40")
    s.front(1, 19.0, 0.0, 30.0, 0.45, "#3a3430")
    s.room(1, 19.0, 30.0, "#3a3038", windows=3, wcolor="#ffe0a0")
    s.zombie(1, 23.0, 1)
    s.zombie(1, 26.5, 4)
    s.coinrow(1, 20.0, 26.0, dy=0.1)
    # The roofs: up the last ladder, jumps between them, down at the far end.
    s.ladder(1, 29.5)
    s.span(2, 17.0, 30.5, color="#4a3a38")
    s.span(2, 31.25, 35.0, color="#4a3a38")
    s.span(2, 35.75, 40.0, color="#4a3a38")
    s.step(2, 33.0, 34.0, 0.5, "#5a4a48")  # a chimney
    s.star(2, 37.8, dy=0.3)
    s.zombie(2, 24.0, 2)
    s.zombie(2, 38.8, 7, star=True)
    s.cash(2, 21.0)
    s.coinrow(2, 31.5, 34.5, dy=0.6)
    # Back on the street: the pawnbroker's shutter bursts, the scaffold over the chemist comes down.
    shop(24.5, 31.0, "#3a3440", "#d8a040")
    shop(31.5, 38.0, "#34343e", "#a0a0ff", lit="#d0d8ff")
    s.zombie(0, 26.0, 1)
    s.spawner(0, 34.0, SpawnName="Zombie_001", SpawnCount=3, EventStartTime=0.7, CheckReach=2.6, SpawnStartSound=27, Star=True)
    s.coinrow(0, 31.0, 38.0)
    shop(39.0, 48.0, "#2e4038", "#40e080", lit="#d0ffe0")
    s.boom(0, 40.6, 41.8, [(44.0, 1.9, 45.2, 2.2), (45.2, 1.9, 46.4, 2.2), (46.4, 1.9, 47.6, 2.2)],
           CT_CollderHideTime="stages/Event/S15_Scaffold", PlaySound=16)
    s.deco(0, 43.8, 0.0, 44.0, 2.3, "#8a8a80", z=-0.6, depth=0.05)
    s.deco(0, 47.6, 0.0, 47.8, 2.3, "#8a8a80", z=-0.6, depth=0.05)
    for zx, k in ((44.6, 1), (45.6, 4), (46.8, 1)):
        s.zombie(0, zx, k)
    s.cash(0, 49.5)
    s.zombie(0, 51.0, 2)
    s.zombie(0, 53.5, 7)
    s.coinrow(0, 48.5, 55.0)
    # Tom's shop: he waves from the door and comes along.
    shop(56.0, 64.0, "#4a4034", "#f0d050")
    s.deco(0, 60.2, 1.5, 61.2, 2.1, "#f0d050", z=-0.15, depth=0.05)  # the key over the door
    s.scene(0, 57.6, 59.4, Figure="OldMan")
    s.end(0, 61.0, 64.0)
    return s


def stage16():
    """Corner Market: Tom has not eaten in days. The stockroom at the back is locked; its key is in
    the manager's office up the outside stair. In the hall the pallets come down on the shoppers, the
    cold store bursts, and the brute at the freezers carries a star; food for Tom, then the yard."""
    s = Block(16, 70, "Corner Market",
              pal("#6a6a4a", "#7a6a3a", "#3a3a26", "#f0c840", "#3a7a3a", "#c8a048", "#101008", "#6a6a58", "#fff0b0"),
              look("#2a2410", "#18140a", "#fff080", 0.22, 5.0, "#f0ff90", 8.0, 3, glow="#4a4a10"))
    s.skyline(3)
    s.slab(0, -2, 72)
    s.rect("BG_BACK", -2.0, -3.0, 72.0, -0.5, name="Kerb", color="#141408", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 3.0, "#3a3a2a", "Wall")
    # The street and the outside stair to the office over the shop front.
    s.start(0, 2.5)
    s.talk(0, 3.2, 4.2, talk=9, kind=0)
    s.ladder_r(0, -0.5)
    s.span(1, -0.5, 6.0, color="#5a5a40")
    s.front(1, 0.8, 0.0, 6.0, 0.45, "#3a3a2a")
    s.zombie(0, 4.8, 0)
    # The shop: an office over the tills, the hall two storeys high, the cold store, the stockroom.
    hx0, hx1 = 6.0, 52.0
    s.block(hx0 - 0.3, 2.75, hx1 + 0.3, 3.05, "#4a4a34", "Roof")
    s.wall(1, hx1, 0.3)
    s.span(1, hx0, 16.0)
    s.span(1, 40.0, hx1 + 0.3)
    s.door(1, hx0 - 0.3, cover=(hx0, 16.0))
    s.room(1, hx0, 16.0, "#4a4630", windows=3, wcolor="#fff0a0")
    s.deco(1, 7.0, 0.0, 9.0, 0.7, "#6a5a3a")
    s.keyhook(1, 11.0)
    s.star(1, 8.0)
    s.cash(1, 13.0)
    s.zombie(1, 9.5, 3)
    s.wall(1, 16.0, 0.3)
    s.hole(1, 14.75, 15.5)
    # The hall: tills, aisles, high racking over the middle aisle.
    s.room(0, hx0, 40.0, "#3e3e28", windows=0)
    s.room(1, 16.3, 40.0, "#3a3a24", windows=0)
    for tx in (7.0, 10.0, 13.0):
        s.deco(0, tx, 0.0, tx + 1.6, 0.8, "#8a8a70")
    for ax in (17.0, 21.0, 30.5, 34.0):
        s.deco(0, ax, 0.0, ax + 2.8, 2.5, "#5a6a3a", z=-0.05, depth=0.4)
        for ly in (0.6, 1.2, 1.8):
            s.deco(0, ax + 0.1, ly, ax + 2.7, ly + 0.08, "#d8c060", z=-0.3, depth=0.1)
    s.zombie(0, 11.5, 0)
    s.zombie(0, 15.5, 1)
    s.coinrow(0, 7.0, 13.0)
    s.boom(0, 22.2, 23.2, [(25.0, 1.8, 26.1, 2.1), (26.1, 1.8, 27.2, 2.1), (27.2, 1.8, 28.3, 2.1), (28.3, 1.8, 29.4, 2.1)],
           CT_CollderHideTime="stages/Event/S16_Pallets", Info_EventList="stages/Event/S16_Tins", PlaySound=16)
    s.deco(0, 24.8, 0.0, 25.0, 2.2, "#8a8a60", z=-0.5, depth=0.05)
    s.deco(0, 29.4, 0.0, 29.6, 2.2, "#8a8a60", z=-0.5, depth=0.05)
    for zx, k in ((25.5, 0), (26.6, 3), (27.6, 0), (28.9, 4)):
        s.zombie(0, zx, k)
    s.coinrow(0, 24.0, 30.0)
    # The cold store bursts; its brute carries a star.
    s.deco(0, 31.8, 0.0, 33.8, 1.2, "#c8e8f0", z=0.0, depth=0.2)
    s.spawner(0, 32.4, SpawnName="Zombie_000", SpawnCount=3, EventStartTime=1.1, CheckReach=2.8, SpawnStartSound=27)
    s.zombie(0, 36.5, 6, star=True)
    s.lock(0, 39.7, cover=(40.0, hx1))
    # The stockroom: food for Tom.
    s.room(0, 40.0, hx1, "#4a4028", windows=0)
    for cx in (41.0, 43.5, 46.0):
        s.deco(0, cx, 0.0, cx + 1.8, 1.0, "#8a6a3a")
    s.talk(0, 44.0, 45.0, talk=10)
    s.star(0, 48.0)
    s.zombie(0, 47.0, 7)
    s.zombie(0, 50.0, 3)
    s.coinrow(0, 41.0, 47.0)
    # The yard behind.
    s.zombie(0, 55.5, 4)
    s.zombie(0, 58.0, 1)
    s.cash(0, 60.0)
    s.deco(0, 61.0, 0.1, 65.0, 1.3, "#5a7a4a", z=-0.3, depth=0.6)  # the delivery van
    s.zombie(0, 63.0, 7)
    s.coinrow(0, 54.0, 59.0)
    s.end(0, 66.5, 69.0)
    return s


def stage17():
    """Canal Locks: along the towpath through the lock-keeper's cottage and its loft, down into the
    first lock where the sluice gate wants a lever handle, up through the pump house whose floor is
    live until the control room's breaker is thrown, and down into the second lock, where they rise
    from the water, for the gate that wants both handles."""
    s = Block(17, 72, "Canal Locks",
              pal("#4a5a50", "#5a6a48", "#24342e", "#e8c448", "#3a5a3a", "#a8904a", "#081210", "#4e6a60", "#d8ffe0"),
              look("#0e201c", "#08140f", "#d0f0c0", 0.14, 4.5, "#c8ffd0", 8.0, 0, moon="#e0f0e0", moon_x=0.3, moon_y=0.78, moon_size=1.1, glow="#143a2a"))
    s.skyline(3)
    s.slab(0, -2, 74)
    s.rect("BG_BACK", -2.0, -3.0, 74.0, -0.5, name="Bed", color="#0a1410", z=-0.9, depth=0.4)
    stone = "#5a6458"
    for a, b in ((-0.5, 22.0), (30.0, 42.0), (50.0, 72.0)):
        s.block(a, 0.0, b, 1.5, stone, "Bank")
    s.block(-1.0, 1.5, -0.5, 3.0, "#3a4038", "Wall")
    s.start(1, 1.0)
    s.talk(1, 1.8, 2.8, talk=7, kind=0)
    s.coinrow(1, 2.5, 6.5, dy=0.1)
    s.zombie(1, 5.5, 1)
    # The lock-keeper's cottage: in at the door, up to the loft, out of the loft window.
    s.door(1, 8.0, cover=(8.3, 16.0))
    s.wall(1, 16.0, 0.3)
    s.span(2, 8.0, 16.3)
    s.block(7.8, 4.25, 16.5, 4.5, "#5a3a2a", "Roof")
    s.wall(2, 7.7, 0.3)
    s.room(1, 8.3, 16.0, "#3a4030", windows=3, wcolor="#ffe8a0")
    s.deco(1, 10.5, 0.0, 12.5, 0.6, "#6a5a3a")
    s.ladder(1, 9.0)
    s.room(2, 8.0, 16.0, "#2e3426", windows=0)
    s.keyhook(2, 11.0)
    s.star(2, 12.5)
    s.cash(2, 14.5)
    s.zombie(2, 13.5, 2)
    s.coinrow(1, 17.0, 21.0, dy=0.1)
    s.zombie(1, 19.5, 1)
    # The first lock: down into the water, the gate lifts for one handle, the ladder up the far wall.
    s.water(0, 22.0, 30.0)
    s.gate(0, 25.85, 1)
    s.zombie(0, 24.0, 1)
    s.zombie(0, 27.5, 0)
    s.coinrow(0, 22.8, 25.2)
    s.rect("CLIMB", 29.5, 0.0, 30.0, 1.5, name="Ladder")
    # The pump house: the pump room's floor is live; the breaker and the second handle are upstairs.
    s.door(1, 40.0)  # the pump room's far door, so the star's corner is no trap
    s.span(2, 31.7, 40.3)
    s.block(31.5, 4.25, 40.5, 4.5, "#3a4a44", "Roof")
    s.wall(2, 31.7, 0.3)
    s.room(1, 32.3, 40.0, "#2a3a36", windows=0)
    for px in (35.0, 37.0):
        s.deco(1, px, 0.0, px + 1.2, 1.1, "#5a6a6a")
    s.talk(1, 32.4, 33.2, talk=4, kind=0)
    s.ladder(1, 33.5)
    s.electric(1, 34.2, 39.6)
    s.star(1, 39.3)
    s.room(2, 32.0, 40.0, "#24302e", windows=3, wcolor="#a0ffc0")
    s.deco(2, 36.0, 0.5, 37.0, 1.1, "#c0c0a0", z=-0.5)
    s.eventkey(2, 35.8, 37.2, "stages/Event/ItemKey_Electric")
    s.keyhook(2, 34.8)
    s.cash(2, 38.0)
    s.zombie(2, 35.5, 5)
    s.zombie(2, 37.8, 1)
    s.hole(2, 38.5, 39.25)
    s.coinrow(1, 40.8, 41.8, dy=0.1)
    # The second lock: they rise from the water; the gate wants both handles.
    s.water(0, 42.0, 50.0)
    s.spawner(0, 46.8, SpawnName="Zombie_002", SpawnCount=2, EventStartTime=1.4, CheckReach=2.6, SpawnSound=29,
              ShowSpawnFx=True, SpawnFx_Name="fx_WaterSpawn_01", ShowHitFx=False, ShowReadyFx=False)
    s.gate(0, 45.6, 2)
    s.zombie(0, 44.0, 5)
    s.rect("CLIMB", 49.5, 0.0, 50.0, 1.5, name="Ladder")
    # The towpath on to the footbridge.
    s.zombie(1, 53.0, 7, star=True)
    s.zombie(1, 57.0, 2)
    s.zombie(1, 60.0, 1)
    s.zombie(1, 63.5, 5)
    s.coinrow(1, 51.0, 62.0, step=1.0, dy=0.1)
    s.deco(1, 66.0, 0.0, 70.0, 1.6, "#5a4a3a", z=-0.2)  # the footbridge steps
    s.end(1, 66.5, 69.5)
    return s


def stage18():
    """Tenement: the caretaker's door is locked. Tom kneels at it with his picks while the stairwell
    and the lift spill the block's dead onto the hall; hold them off till the lock gives. Through the
    boiler room, up into the flats where a looter has moved in, out by the fire escape. The flats
    above the hall keep a star and cash for those who take the outside stair first."""
    s = Block(18, 74, "Tenement",
              pal("#6a4a3a", "#7a5a3a", "#3a2620", "#e8c048", "#5a3a2a", "#b88a48", "#120a08", "#6a5448", "#ffc890"),
              look("#22161a", "#140c0c", "#ffc070", 0.32, 7.0, "#ffb060", 8.0, 6, moon="#ffe8d0", moon_x=0.8, moon_y=0.85, moon_size=1.0))
    s.skyline(4)
    s.slab(0, -2, 76)
    s.rect("BG_BACK", -2.0, -3.0, 76.0, -0.5, name="Kerb", color="#140c0a", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 3.0, "#3a2a24", "Wall")
    bx0, bx1 = 8.0, 60.0
    s.wall(2, bx0 - 0.3, 0.3)
    s.span(1, -0.5, bx1 + 0.3)
    s.span(2, bx0 - 0.3, 30.3)
    s.block(bx0 - 0.5, 4.25, 30.5, 4.55, "#4a3028", "Roof")
    s.block(30.3, 2.75, bx1 + 0.5, 3.05, "#4a3028", "Roof")
    # The courtyard and the outside stair to the gallery.
    s.start(0, 2.0)
    s.ladder_r(0, -0.5)
    s.front(1, 0.8, 0.0, bx0 - 0.3, 0.45, "#3a2a24")
    s.zombie(0, 5.0, 0)
    s.coinrow(0, 3.0, 6.5)
    # The flats over the hall: in at the gallery door, up the stairs, along the top flat, down its
    # hatch into the flat below and through its broken floor into the hall.
    s.door(1, bx0 - 0.3, cover=(bx0, 30.0))
    s.room(1, bx0, 30.0, "#4a3430", windows=4, wcolor="#ffd8a0")
    s.ladder(1, 9.0)
    s.room(2, bx0, 30.0, "#3a2a2a", windows=4, wcolor="#ffe0b0")
    s.deco(2, 17.0, 0.0, 19.5, 0.6, "#6a4a3a")
    s.zombie(2, 13.0, 1)
    s.star(2, 20.5)
    s.zombie(2, 22.5, 7)
    s.coinrow(2, 11.0, 19.0, step=1.25, dy=0.1)
    s.hole(2, 27.0, 27.75)  # the hatch into the flat below
    s.deco(1, 11.0, 0.0, 13.5, 0.6, "#7a5a4a")
    s.cash(1, 25.0)
    s.zombie(1, 19.0, 3)
    s.zombie(1, 24.0, 0)
    s.coinrow(1, 15.5, 23.5, step=1.0, dy=0.1)
    s.hole(1, 21.6, 22.35)  # and the broken floor into the hall, short of Tom
    s.wall(1, 30.0, 0.3)
    # The hall: mailboxes, the stairwell door and the lift; Tom at the caretaker's door.
    s.door(0, bx0 - 0.3, cover=(bx0, 30.0))
    s.room(0, bx0, 30.0, "#34241e", windows=0)
    s.deco(0, 9.0, 0.4, 11.0, 1.0, "#8a7a5a")
    s.zombie(0, 12.0, 0)
    s.zombie(0, 14.5, 1)
    s.coinrow(0, 11.0, 15.0)
    s.deco(0, 17.6, 0.0, 18.8, 1.2, "#2a1a16", z=-0.02)
    s.spawner(0, 17.8, SpawnName="Zombie_001", SpawnCount=3, EventDelayTime=6.0, EventStartTime=2.6, CheckReach=2.0, SpawnStartSound=27)
    s.scene(0, 25.2, 27.0, Figure="OldMan", info_Show="Show_S18_TomPicksLock")
    s.deco(0, 28.2, 0.0, 29.4, 1.2, "#6a6a6a", z=-0.02)
    s.spawner(0, 28.4, SpawnName="Zombie_000", SpawnCount=2, EventDelayTime=3.0, EventStartTime=3.5, CheckReach=0.9, SpawnStartSound=27)
    s.lock(0, 29.7, cover=(30.0, 44.0))
    # The boiler room, up into the flats.
    s.room(0, 30.0, 44.0, "#3a2018", windows=0)
    for px in (32.0, 35.0):
        s.deco(0, px, 0.0, px + 2.0, 1.2, "#7a4a2a", z=-0.1, depth=0.5)
    s.zombie(0, 37.5, 6, star=True)
    s.zombie(0, 40.0, 4)
    s.coinrow(0, 31.0, 36.0)
    s.ladder(0, 43.5)
    s.wall(0, 44.0, 0.3)
    # The flats beyond: walls knocked through, a looter's hoard.
    s.room(1, 30.3, bx1, "#4a3026", windows=3, wcolor="#ffc890")
    s.zombie(1, 46.0, 3)
    s.breakwall(1, 48.0, 0.4)
    s.eventkey(1, 48.6, 49.4, "stages/Event/NpcOn")
    s.npc(1, 51.5, 3)
    s.star(1, 52.5)
    s.deco(1, 51.0, 0.0, 53.5, 0.5, "#6a5a40", z=-0.3)
    s.zombie(1, 56.5, 7)
    s.coinrow(1, 44.5, 47.5, dy=0.1)
    # The fire escape and the back street.
    s.span(1, bx1 + 0.3, 63.0, color="#3a3a3a")
    s.front(1, bx1 + 0.3, 0.0, 63.0, 0.45, "#2a2a2a")
    s.zombie(0, 62.0, 1)
    s.zombie(0, 65.0, 3)
    s.cash(0, 66.5)
    s.coinrow(0, 61.0, 68.0)
    s.end(0, 70.0, 73.0)
    return s


def stage19():
    """St Aldric's: the church where survivors were said to shelter. Through the churchyard where
    the mausoleum opens, into the bell tower and along the organ loft, or down through its floor
    into the narthex; then the nave, where the chandelier comes down on its crowd and the big one
    walks the aisle. The vestry door beyond it takes a long time to break."""
    s = Block(19, 76, "St Aldric's",
              pal("#6a6a78", "#6a5a50", "#2e2e3e", "#e8c048", "#6a4030", "#a8905a", "#0a0a14", "#5e5e72", "#ffd8a0"),
              look("#1a1030", "#0e0a1c", "#c080ff", 0.1, 5.5, "#ffc878", 10.0, 0, moon="#ffc8b0", moon_x=0.55, moon_y=0.9, moon_size=2.4, glow="#3a1a4a"))
    s.skyline(4)
    s.slab(0, -2, 78)
    s.rect("BG_BACK", -2.0, -3.0, 78.0, -0.5, name="Earth", color="#0e0c14", z=-0.9, depth=0.4)
    s.block(-1.0, 0.0, -0.5, 1.4, "#3a3a44", "Wall")
    # The churchyard: graves, a yew, the mausoleum that opens.
    s.start(0, 1.0)
    s.talk(0, 1.6, 2.6, talk=8, kind=0)
    for gx in (3.0, 5.0, 7.5, 15.5):
        s.deco(0, gx, 0.0, gx + 0.6, 0.8, "#6a6a70", z=-0.3, depth=0.1)
    s.step(0, 9.0, 10.5, 0.25, "#5a5a60")
    s.deco(0, 11.4, 0.0, 13.6, 1.6, "#4a4a54", z=-0.05, depth=0.5)
    s.spawner(0, 12.1, SpawnName="Zombie_002", SpawnCount=3, EventStartTime=1.3, CheckReach=2.4, SpawnStartSound=27, SpawnAni="28,29,30,31,32", Star=True)
    s.zombie(0, 6.0, 0)
    s.deco(0, 16.5, 0.0, 17.2, 2.5, "#2a3a2a", z=-0.4, depth=0.4)  # the yew
    s.cash(0, 17.8)
    s.zombie(0, 18.5, 1)
    s.coinrow(0, 2.0, 8.0)
    # The church: tower, narthex under the organ loft, the nave three storeys high, the vestry.
    cx0, cx1 = 20.0, 70.0
    s.block(cx0 - 0.3, 4.25, cx1 + 0.3, 4.6, "#3a3a48", "Roof")
    s.block(cx0 - 0.3, 4.6, 28.3, 6.2, "#4a4a58", "Spire")
    s.wall(1, cx0 - 0.3, 0.3)
    s.wall(2, cx0 - 0.3, 0.3)
    s.span(1, cx0 - 0.3, 40.0)
    s.span(2, cx0 - 0.3, 28.3)
    s.wall(2, 28.0, 0.3)
    # The tower: in at its door, up to the ringing room and the bells, down their trapdoor.
    s.door(0, cx0 - 0.3, cover=(cx0, 28.0))
    s.room(0, cx0, 28.0, "#34344a", windows=0)
    s.ladder(0, 21.0)
    s.wall(0, 28.0, 0.3)
    s.room(1, cx0, 28.0, "#3a3a52", windows=3, wcolor="#c0a0ff")
    s.ladder(1, 22.5)
    s.room(2, cx0, 28.0, "#2e2e44", windows=2, wcolor="#a080ff")
    for bx in (23.5, 25.5):
        s.deco(2, bx, 0.4, bx + 1.2, 1.2, "#c8a040", z=-0.4, depth=0.5)
    s.star(2, 25.0)
    s.zombie(2, 24.2, 7)
    s.hole(2, 27.0, 27.75)
    s.zombie(1, 26.0, 3)
    s.coinrow(1, 23.5, 26.5, dy=0.1)
    # The organ loft: along over the narthex, its floor gives at one place; the rail at its front.
    s.room(1, 28.3, 40.0, "#403a50", windows=0)
    s.deco(1, 29.0, 0.0, 32.0, 1.2, "#8a7a50", z=-0.05, depth=0.5)  # the organ
    for px in range(29, 32):
        s.deco(1, px + 0.1, 1.2, px + 0.4, 1.24, "#d8c070", z=-0.3, depth=0.1)
    s.zombie(1, 33.0, 0)
    s.zombie(1, 36.0, 1)
    s.talk(1, 37.5, 38.5, talk=8, kind=0)
    s.breakfloor(1, 34.0, 35.0)
    s.front(1, 39.6, 0.0, 40.0, 0.5, "#8a7a60")
    s.coinrow(1, 32.5, 39.0, step=1.0, dy=0.1)
    # The narthex below: the charity shelf and its guard.
    s.room(0, 28.3, 40.0, "#2a2a3a", windows=0)
    s.deco(0, 29.0, 0.0, 31.0, 0.9, "#6a5a40")
    s.zombie(0, 33.5, 3)
    s.zombie(0, 37.0, 0)
    s.coinrow(0, 34.0, 38.0)
    s.breakwall(0, 39.6, 0.4)  # the rood screen
    # The nave: pews, pillars, the chandelier over the entry crowd, the boss walking the aisle.
    for f in (0, 1, 2):
        s.room(f, 40.0, cx1, "#262638", windows=5 if f else 0, wcolor=("#8060ff" if f == 1 else "#ff6080"))
    for px in range(42, 68, 6):
        s.deco(0, px, 0.0, px + 0.5, 4.2, "#4a4a5a", z=-0.2, depth=0.4)
    for px in range(43, 67, 3):
        s.deco(0, px + 0.6, 0.0, px + 2.4, 0.5, "#5a3a2a", z=-0.55, depth=0.3)
    s.boom(0, 40.2, 41.2, [(43.0, 2.3, 44.1, 2.6), (44.1, 2.3, 45.2, 2.6), (45.2, 2.3, 46.3, 2.6)],
           CT_CollderHideTime="stages/Event/S19_Chandelier", PlaySound=17)
    for zx, k in ((43.4, 0), (44.5, 1), (45.6, 0)):
        s.zombie(0, zx, k)
    s.zombie(0, 50.0, 7)
    s.zombie(0, 61.0, 8, star=True)
    s.coinrow(0, 47.0, 66.0, step=1.5)
    s.deco(0, 66.0, 0.0, 69.0, 0.9, "#8a7a5a")  # the altar
    # The vestry: survivors hid here, and something tells them where she went.
    s.door(0, cx1 - 0.3, cover=(cx1, 76.0))
    s.wall(1, cx1, 0.3)
    s.room(0, cx1, 76.0, "#3a3440", windows=2, wcolor="#ffd8a0")
    s.block(cx1, 1.25, 76.5, 1.6, "#3a3a48", "Roof")
    s.block(76.0, 0.0, 76.5, 1.25, "#3a3a44", "Wall")
    s.talk(0, 71.0, 72.0, talk=12)
    s.cash(0, 72.5)
    s.end(0, 73.2, 75.5)
    return s


for build in (stage10, stage11, stage12, stage13, stage14, stage15, stage16, stage17, stage18, stage19):
    build().write(OUT)
