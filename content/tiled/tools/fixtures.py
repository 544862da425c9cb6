"""Small maps for the validator's tests (written to tests/fixtures)."""
import sys
from stagemap import Stage

out = sys.argv[1] if len(sys.argv) > 1 else "../../../tests/fixtures"


def base(name, key):
    s = Stage(name, 14)
    s.slab(0, -2, 16)
    s.slab(1, 0, 14)
    s.wall(0, -0.5, 0.5)
    s.wall(0, 14, 0.5)
    s.start(0, 1)
    if key:
        s.keybox(0, 3)
    s.lock(0, 6)
    s.star(0, 2)
    s.star(0, 4)
    s.cash(0, 5)
    s.cash(0, 8)
    s.star(0, 9)
    e = s.end(0, 10, 12)
    print(name, "end", e)
    s.write(out)


base("Validator_Key", True)
base("Validator_NoKey", False)

s = Stage("Validator_HighLedge", 14)
s.slab(0, -2, 16)
s.wall(0, -0.5, 0.5)
s.start(0, 1)
s.rect("BG_WALL", 8, 0, 14, 1.0, name="Ledge")
s.star(0, 2)
s.star(0, 3)
s.star(0, 4)
e = s.end(0, 10, 12)

print("HighLedge end", e)
s.cash(0, 5)
s.cash(0, 6)
s.write(out)

s = Stage("Validator_Counts", 14)
s.slab(0, -2, 16)
s.start(0, 1)
s.star(0, 2)
s.star(0, 3)
s.cash(0, 5)
s.cash(0, 6)
s.end(0, 10, 12)
s.write(out)
