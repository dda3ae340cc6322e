"""Wraps a 256x256 PNG as a macOS icon file (.icns): one 'ic08' entry, which macOS reads as PNG data."""
import struct
import sys

png = open(sys.argv[1], "rb").read()
if png[:8] != b"\x89PNG\r\n\x1a\n" or struct.unpack(">II", png[16:24]) != (256, 256):
    sys.exit(f"{sys.argv[1]}: a 256x256 PNG is needed")
entry = b"ic08" + struct.pack(">I", 8 + len(png)) + png
with open(sys.argv[2], "wb") as f:
    f.write(b"icns" + struct.pack(">I", 8 + len(entry)) + entry)
