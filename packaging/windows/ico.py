"""Wraps a 256x256 PNG as a Windows icon file (.ico): one entry of PNG data, which Windows reads since Vista.

Run after changing the icon: python3 packaging/windows/ico.py assets/icon/contrail.png assets/icon/contrail.ico
(the build embeds the .ico in Contrail.exe, and a test checks that it holds the PNG as it stands)."""
import struct
import sys

png = open(sys.argv[1], "rb").read()
if png[:8] != b"\x89PNG\r\n\x1a\n" or struct.unpack(">II", png[16:24]) != (256, 256):
    sys.exit(f"{sys.argv[1]}: a 256x256 PNG is needed")
header = struct.pack("<HHH", 0, 1, 1)
# Width and height 0 mean 256; no palette; one plane; 32 bits a pixel; the data follows the 22 bytes of directory.
entry = struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(png), 6 + 16)
with open(sys.argv[2], "wb") as f:
    f.write(header + entry + png)
