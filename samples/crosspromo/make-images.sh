#!/bin/sh
# Draws the sample feed's pictures with ImageMagick, in RailDash's own colours: night blue, gold,
# go green and grape. Run from this folder; it rewrites images/.
set -e
mkdir -p images
font=DejaVu-Sans-Bold

# icon NAME BACK ACCENT LETTER
icon() {
  convert -size 256x256 xc:none \
    -fill "$2" -draw "roundrectangle 0,0 255,255 48,48" \
    -fill "$3" -draw "circle 128,128 128,44" \
    -fill '#121834' -draw "circle 128,128 128,70" \
    -font $font -pointsize 96 -fill "$3" -gravity center -annotate +0+4 "$4" \
    -strip "images/$1-icon.png"
}

# header NAME BACK ACCENT TITLE
header() {
  convert -size 512x256 gradient:"$2"-'#121834' \
    -fill '#22305c' -draw "polygon 0,256 200,120 300,256" \
    -fill '#22305c' -draw "polygon 220,256 400,100 512,200 512,256" \
    -stroke "$3" -strokewidth 6 -draw "line 0,236 512,236" -draw "line 0,250 512,250" \
    -stroke none -fill "$3" -draw "circle 430,60 430,28" \
    -font $font -pointsize 52 -fill white -stroke '#121834' -strokewidth 3 -gravity west -annotate +28-20 "$4" \
    -strip "images/$1-header.png"
}

icon skyhopper '#3278e6' '#5ac8ff' S
header skyhopper '#3278e6' '#5ac8ff' 'Sky Hopper'
icon coincanyon '#e29612' '#ffca28' C
header coincanyon '#e29612' '#ffca28' 'Coin Canyon'
icon tunneltracks '#9656e8' '#3cbe5a' T
header tunneltracks '#9656e8' '#3cbe5a' 'Tunnel Tracks'
