#!/usr/bin/env python3
"""Copies one face out of a TrueType collection (.ttc) into a standalone .ttf.

raylib's LoadFontEx cannot open a collection (it falls back to its built-in font without a word),
so the game ships a single face. Usage: extract_ttc_face.py IN.ttc OUT.ttf [FACE_INDEX]
"""
import struct
import sys


def checksum(data: bytes) -> int:
    data = data + b"\0" * (-len(data) % 4)
    return sum(struct.unpack(">%dI" % (len(data) // 4), data)) & 0xFFFFFFFF


def extract(src: bytes, face: int) -> bytes:
    tag, _version, count = struct.unpack_from(">4sII", src, 0)
    if tag != b"ttcf":
        raise SystemExit("not a TrueType collection")
    if not 0 <= face < count:
        raise SystemExit(f"face {face} out of range (collection has {count})")
    base = struct.unpack_from(">I", src, 12 + 4 * face)[0]
    sfnt, num_tables = struct.unpack_from(">IH", src, base)
    records = []
    for i in range(num_tables):
        t, _chk, off, length = struct.unpack_from(">4sIII", src, base + 12 + 16 * i)
        records.append((t, src[off:off + length]))
    records.sort(key=lambda r: r[0])

    # The offset table header: searchRange and friends follow from the table count.
    power = 1
    while power * 2 <= num_tables:
        power *= 2
    search_range = power * 16
    entry_selector = power.bit_length() - 1
    range_shift = num_tables * 16 - search_range
    header = struct.pack(">IHHHH", sfnt, num_tables, search_range, entry_selector, range_shift)

    offset = 12 + 16 * num_tables
    directory = b""
    body = b""
    head_at = None
    for t, data in records:
        if t == b"head":
            # checkSumAdjustment is recomputed for the new file below.
            data = data[:8] + b"\0\0\0\0" + data[12:]
            head_at = offset
        directory += struct.pack(">4sIII", t, checksum(data), offset, len(data))
        padded = data + b"\0" * (-len(data) % 4)
        body += padded
        offset += len(padded)
    out = bytearray(header + directory + body)
    if head_at is not None:
        adjust = (0xB1B0AFBA - checksum(bytes(out))) & 0xFFFFFFFF
        struct.pack_into(">I", out, head_at + 8, adjust)
    return bytes(out)


def main() -> None:
    if len(sys.argv) not in (3, 4):
        raise SystemExit(__doc__)
    face = int(sys.argv[3]) if len(sys.argv) == 4 else 0
    with open(sys.argv[1], "rb") as f:
        src = f.read()
    out = extract(src, face)
    with open(sys.argv[2], "wb") as f:
        f.write(out)
    print(f"wrote {sys.argv[2]} ({len(out)} bytes, face {face})")


if __name__ == "__main__":
    main()
