"""The small test stage: a door, a ladder, a push box, three stars and two cash boxes."""
import sys
from stagemap import Stage

s = Stage("TestStage_", 30, props={"title": "Test stage", "colorWall": "#4a5468"})
s.slab(0, -2, 32)
s.floor(1, 0, 30, holes=[(8.75, 10)])
s.slab(2, 0, 30)
for f in (0, 1):
    s.wall(f, -0.5, 0.5)
    s.wall(f, 30, 0.5)
    s.back(f, 0, 30)
s.start(0, 1)
s.door(0, 5, cover=(5.3, 10))
s.ladder(0, 10)
s.push(1, 14)
s.zombie(0, 7, 0)
s.zombie(1, 18, 1, star=True)
s.coins(0, 2, 4)
s.star(0, 3, 0.6)
s.star(1, 22)
s.cash(0, 8)
s.cash(1, 24)
s.end(1, 26, 28)
s.write(sys.argv[1] if len(sys.argv) > 1 else "../../stages")
