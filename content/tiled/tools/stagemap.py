"""Authoring helper: lays out a stage in world units and writes it as a Tiled map (.tmj).

The written map is the stored, editable stage; this helper only saves typing when a stage is first
laid out. World x = px / 32 - 2, world y = (map height px - py) / 32 - 1; floor f stands at 1.5 f.
"""
import json

PPU = 32.0
OX, OY = -2.0, -1.0
LAYERS = ["BG_BACK", "BG_WALL", "BG_OBJ", "CLIMB", "BG_COLL", "BG_COLL_PUSH", "BG_NONE"]
FH = 1.5


def fy(f):
    return f * FH


class Stage:
    def __init__(self, name, length, top=8, props=None):
        self.name = name
        self.length = length
        self.width_tiles = int(length + 4)
        self.height_tiles = int(top - OY)
        self.props = props or {}
        self.objects = {l: [] for l in LAYERS}
        self.next_id = 1
        self.holes = {}

    # ---- building ----
    def skyline(self, floors):
        """Far town blocks behind the building, one family darker than the backs."""
        heights = [5.5, 7.0, 6.0, 7.5, 5.0, 6.5]
        x, i = -2.0, 0
        while x < self.length + 2:
            w = 3.0 + (i % 3)
            h = max(floors * FH + 0.5, heights[i % len(heights)])
            self.rect("BG_BACK", x, -0.5, min(x + w, self.length + 2), h, name="Town", z=6.0, depth=1.0, color="#141c2c")
            x += w + 0.5
            i += 1

    def hole(self, f, a, b):
        self.holes.setdefault(f, []).append((a, b))

    def building(self, floors, x0=0.0, x1=None, windows=True):
        """Ground, floor slabs with their holes, roof, outer walls and room backs of a building."""
        x1 = self.length if x1 is None else x1
        self.skyline(floors)
        self.slab(0, -2, self.length + 2)
        for f in range(1, floors + 1):
            self.floor(f, x0, x1, self.holes.get(f, ()))
        for f in range(floors):
            self.wall(f, x0 - 0.5, 0.5)
            self.wall(f, x1, 0.5)
            self.back(f, x0, x1)
            if windows:
                x = x0 + 2.5
                while x < x1 - 1:
                    self.window(f, x)
                    x += 5.0

    # ---- raw ----
    def _obj(self, layer, cls, x0, y0, x1, y1, props, name, point=False):
        hpx = self.height_tiles * PPU
        o = {"id": self.next_id, "name": name, "type": cls or "", "rotation": 0, "visible": True}
        if point:
            o.update({"x": (x0 - OX) * PPU, "y": hpx - (y0 - OY) * PPU, "width": 0, "height": 0, "point": True})
        else:
            o.update({"x": (x0 - OX) * PPU, "y": hpx - (y1 - OY) * PPU, "width": (x1 - x0) * PPU, "height": (y1 - y0) * PPU})
        if props:
            o["properties"] = [prop(k, v) for k, v in props.items()]
        self.next_id += 1
        self.objects[layer].append(o)
        return o["id"]

    def rect(self, layer, x0, y0, x1, y1, cls=None, name="", **props):
        return self._obj(layer, cls, x0, y0, x1, y1, props, name)

    def point(self, layer, x, y, cls, **props):
        return self._obj(layer, cls, x, y, x, y, props, "", point=True)

    # ---- pieces ----
    def slab(self, f, x0, x1, **p):
        if f == 0:
            return self.rect("BG_WALL", x0, -0.5, x1, 0.0, name="Ground", **p)
        return self.rect("BG_WALL", x0, fy(f) - 0.25, x1, fy(f), name="Floor", **p)

    def floor(self, f, x0, x1, holes=()):
        """A floor slab from x0 to x1 with holes [(a, b)]."""
        cur = x0
        for a, b in sorted(holes):
            if a > cur:
                self.slab(f, cur, a)
            cur = max(cur, b)
        if cur < x1:
            self.slab(f, cur, x1)

    def wall(self, f, x, w=0.3, **p):
        return self.rect("BG_WALL", x, fy(f), x + w, fy(f) + 1.25, name="Wall", **p)

    def back(self, f, x0, x1, **p):
        return self.rect("BG_BACK", x0, fy(f), x1, fy(f) + 1.5, name="Back", **p)

    def crate(self, f, x, w=0.5, h=0.25):
        """A low obstacle that shows and blocks (stepped over or jumped)."""
        return self.rect("BG_OBJ", x, fy(f), x + w, fy(f) + h, name="Crate", solid=True)

    def decor(self, f, x, w, y0, h, color=None, z=0.0):
        p = {"z": z}
        if color:
            p["color"] = color
        return self.rect("BG_OBJ", x, fy(f) + y0, x + w, fy(f) + y0 + h, name="Decor", **p)

    def window(self, f, x, color="#f0c060"):
        return self.rect("BG_BACK", x, fy(f) + 0.5, x + 0.6, fy(f) + 1.1, name="Window", color=color, z=-0.15)

    def ladder(self, f, x):
        """A ladder from floor f to f + 1 at x .. x + 0.5, climbed from its left face through a
        0.75-wide opening in the floor above (narrow enough to jump back over)."""
        self.hole(f + 1, x - 0.75, x)
        return self.rect("CLIMB", x, fy(f), x + 0.5, fy(f + 1), name="Ladder")

    def drop(self, f, a, b):
        """An opening in floor f to fall through to the floor below."""
        self.hole(f, a, b)

    # ---- objects ----
    def start(self, f, x):
        return self.point("BG_COLL", x, fy(f) + 0.05, "PlayerStartPoint")

    def zombie(self, f, x, num=0, star=False):
        p = {"ZombieNum": num}
        if star:
            p["Star"] = True
        return self.point("BG_COLL", x, fy(f) + 0.05, "ZombiePoint", **p)

    def npc(self, f, x, num=1, star=False):
        p = {"NpcNum": num}
        if star:
            p["Star"] = True
        return self.point("BG_COLL", x, fy(f) + 0.05, "NpcPoint", **p)

    def coins(self, f, x0, x1, step=0.75, dy=0.0):
        x = x0
        while x <= x1 + 1e-6:
            self.point("BG_COLL", x, fy(f) + 0.05 + dy, "Money")
            x += step

    def star(self, f, x, dy=0.0):
        return self.point("BG_COLL", x, fy(f) + 0.05 + dy, "Star")

    def cash(self, f, x):
        return self.point("BG_COLL", x, fy(f), "Trigger_CashBox")

    def end(self, f, x0, x1):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="StageEnd")

    def door(self, f, x, cover=None, cls="LifeObj_Door", **p):
        props = dict(p)
        if cover:
            cid = self.rect("BG_OBJ", cover[0], fy(f), cover[1], fy(f) + 1.25, name="Cover")
            props["go_WallBlack"] = str(cid)
            props.setdefault("WallBlackCount", 1)
        return self.rect("BG_COLL", x, fy(f), x + 0.3, fy(f) + 1.25, cls=cls, **props)

    def lock(self, f, x, cover=None):
        return self.door(f, x, cover, cls="LifeObj_Key", ItemType=0)

    def keybox(self, f, x):
        return self.rect("BG_COLL", x, fy(f), x + 0.5, fy(f) + 0.5, cls="LifeObj_MoveBox", Info_EventList="stages/Event/ItemKey_Key")

    def breakfloor(self, f, x0, x1):
        self.hole(f, x0, x1)
        return self.rect("BG_COLL", x0, fy(f) - 0.25, x1, fy(f), cls="LifeObj_HammerDown")

    def breakceiling(self, f, x0, x1):
        """A breakable piece of the slab above floor f."""
        self.hole(f + 1, x0, x1)
        return self.rect("BG_COLL", x0, fy(f + 1) - 0.25, x1, fy(f + 1), cls="LifeObj_HammerUp")

    def breakwall(self, f, x, w=0.4):
        return self.rect("BG_COLL", x, fy(f), x + w, fy(f) + 1.25, cls="LifeObj_HammerFront")

    def push(self, f, x, w=0.8, h=0.8):
        return self.rect("BG_COLL_PUSH", x, fy(f), x + w, fy(f) + h, cls="PushObj")

    def speech(self, f, x0, x1, talk=2):
        return self.rect("BG_COLL", x0, fy(f), x1, fy(f) + 1.25, cls="Trigger_SpeechBubble", Talk_Type=talk)

    # ---- output ----
    def to_json(self):
        layers = []
        for i, l in enumerate(LAYERS):
            layers.append({"draworder": "topdown", "id": i + 1, "name": l, "objects": self.objects[l], "opacity": 1,
                           "type": "objectgroup", "visible": True, "x": 0, "y": 0})
        m = {"compressionlevel": -1, "height": self.height_tiles, "infinite": False, "layers": layers,
             "nextlayerid": len(LAYERS) + 1, "nextobjectid": self.next_id, "orientation": "orthogonal",
             "renderorder": "right-down", "tiledversion": "1.8.2", "tileheight": 32, "tilesets": [],
             "tilewidth": 32, "type": "map", "version": "1.8", "width": self.width_tiles}
        if self.props:
            m["properties"] = [prop(k, v) for k, v in self.props.items()]
        return m

    def write(self, folder):
        with open(f"{folder}/{self.name}.tmj", "w") as fh:
            json.dump(self.to_json(), fh, indent=1)
            fh.write("\n")


def prop(k, v):
    if isinstance(v, bool):
        t = "bool"
    elif isinstance(v, int):
        t = "int"
    elif isinstance(v, float):
        t = "float"
    else:
        t = "string"
    return {"name": k, "type": t, "value": v}
